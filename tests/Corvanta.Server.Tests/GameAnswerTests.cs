/*
 * Checks that a server answer serializes its members in a stable order and reads them back as JSON
 * nodes, whether they were set as values, written through a writer or given as live nodes.
 */
using System.Text.Json.Nodes;
using Corvanta.Server.Storage;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Tests;

public class GameAnswerTests
{
    [Fact]
    public void Members_keep_the_order_they_were_first_set_in_and_read_back_as_nodes()
    {
        // The balance supplies score 5, msgId 2 and the changes; the later score of 9 replaces the
        // 5 in place.
        var answer = GameAnswer.Success().WithBalance(new BalanceState(5, 2, [3, -1]));
        answer["x"] = 1;
        answer["score"] = 9; // set again: keeps its place
        answer.WithWritten("list", writer =>
        {
            writer.WriteStartArray();
            writer.WriteStringValue("a");
            writer.WriteEndArray();
        });
        answer["none"] = null;

        Assert.Equal("""{"result":"success","score":9,"msgId":2,"changeScoreList":[3,-1],"x":1,"list":["a"],"none":null}""",
            answer.ToJson());
        Assert.Equal("success", answer["result"]!.GetValue<string>());
        Assert.Equal(2, answer["msgId"]!.GetValue<long>());
        Assert.Equal("[3,-1]", answer["changeScoreList"]!.ToJsonString());
        Assert.Equal("""["a"]""", answer["list"]!.ToJsonString());
        Assert.Null(answer["none"]);
        // A missing member reads as null, just like one set to null; only the JSON text tells them
        // apart.
        Assert.Null(answer["missing"]);
    }

    [Fact]
    public void A_node_set_by_a_handler_is_the_one_read_back()
    {
        var answer = GameAnswer.Error(status: -4, retMsg: "session lost");
        var list = new JsonArray();
        answer["rows"] = list;
        // Added after the assignment, so the answer must hold the list itself, not a snapshot.
        list.Add(1);

        Assert.Same(list, answer["rows"]);
        Assert.Equal("""{"result":"error","status":-4,"retMsg":"session lost","rows":[1]}""", answer.ToJson());
    }
}
