using Corvanta.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Tests;

/// <summary>SQLite statements that skip the command: the same outcomes, rows and errors as through one.</summary>
public class DirectStatementsTests
{
    [Fact]
    public Task Writes_count_their_rows_refuse_as_a_command_does_and_stay_usable_after_an_error() =>
        WithStatementsAsync(async statements =>
        {
            Task<int> Run(string sql, object? args) => statements.ExecuteAsync(sql, null, args, CancellationToken.None);
            Task<long> Scalar(string sql) => statements.ScalarAsync<long>(sql, null, null, CancellationToken.None);

            // Several statements in one text run whole.
            Assert.Equal(2, await Run(
                "CREATE TABLE t (id INTEGER PRIMARY KEY, name TEXT NOT NULL, flag INTEGER); " +
                "INSERT INTO t VALUES (1, 'a', 0); INSERT INTO t VALUES (2, 'b', 0);", null));
            // Values the statement does not name are left out; every type the server binds arrives as itself.
            Assert.Equal(1, await Run("INSERT INTO t VALUES (@id, @name, @flag)",
                new { id = 3L, name = "c", flag = true, unused = 1.5 }));
            Assert.Equal(1L, await Scalar("SELECT flag FROM t WHERE id = 3"));
            Assert.Equal(3, await Run("UPDATE t SET flag = @flag", new { flag = 7 }));
            Assert.Equal(-1, await Run("SELECT name FROM t WHERE id = @id", new { id = 1 }));

            // A parameter without a value is refused naming it, as a command refuses it.
            var missing = await Assert.ThrowsAsync<InvalidOperationException>(() =>
                Run("INSERT INTO t VALUES (@id, @name, NULL)", new { id = 4L }));
            Assert.Contains("@name", missing.Message, StringComparison.Ordinal);

            // A refused row fails with SQLite's own error, and the same statement runs again afterwards.
            var refused = await Assert.ThrowsAsync<SqliteException>(() =>
                Run("INSERT INTO t VALUES (@id, @name, NULL)", new { id = 1L, name = "again" }));
            Assert.Equal(19, refused.SqliteErrorCode);
            Assert.Equal(1, await Run("INSERT INTO t VALUES (@id, @name, NULL)", new { id = 5L, name = "e" }));
            Assert.Equal("a b c e", string.Join(' ', await statements.QueryAsync<string>(
                "SELECT name FROM t ORDER BY id", null, null, CancellationToken.None)));

            // Several writes in one text on tables that exist (each compiles on its own): all of them run.
            Assert.Equal(2, await Run("UPDATE t SET flag = 1 WHERE id = 1; UPDATE t SET flag = 1 WHERE id = 2", null));
            Assert.Equal(2L, await Scalar("SELECT COUNT(*) FROM t WHERE flag = 1"));
        });

    [Fact]
    public Task Reads_give_every_result_set_as_a_command_reads_it_and_stay_usable_after_an_error() =>
        WithStatementsAsync(async statements =>
        {
            await statements.ExecuteAsync(
                "CREATE TABLE t (id INTEGER PRIMARY KEY, name TEXT, score INTEGER, ratio REAL); " +
                "INSERT INTO t VALUES (1, 'a', 10, 0.5); INSERT INTO t VALUES (2, NULL, NULL, NULL);", null, null,
                CancellationToken.None);
            Task<string> Read(string sql, object? args) => statements.QuerySetsAsync(sql, null, args, async rows =>
            {
                var sets = new List<string>();
                do
                {
                    var values = new List<string>();
                    var hadRows = rows.HasRows;
                    while (await rows.ReadAsync())
                    {
                        values.Add(string.Join(',', Enumerable.Range(0, rows.FieldCount).Select(i =>
                            rows.IsDBNull(i) ? "null" : $"{rows.GetName(i)}={rows.GetValue(i)}")));
                    }

                    sets.Add($"{(hadRows ? "rows" : "none")}[{string.Join(' ', values)}]");
                }
                while (await rows.NextResultAsync());

                return string.Join(" | ", sets);
            }, CancellationToken.None);

            // Several statements, each its own result set; one without rows; values of every column type.
            const string Sets = "SELECT id, name, score, ratio FROM t WHERE id >= @id ORDER BY id; " +
                "SELECT name FROM t WHERE id = @missing; SELECT COUNT(*) AS n FROM t";
            var expected = "rows[id=1,name=a,score=10,ratio=0.5 id=2,null,null,null] | none[] | rows[n=2]";
            Assert.Equal(expected, await Read(Sets, new { id = 1L, missing = 9 }));
            // The same statements again with other values (compiled once, bound afresh).
            Assert.Equal("rows[id=2,null,null,null] | none[] | rows[n=2]", await Read(Sets, new { id = 2, missing = 9 }));

            // Typed reads as the command's reader gives them; a NULL read as a number or text is refused.
            var typed = await statements.QuerySetsAsync("SELECT score, name, ratio FROM t ORDER BY id", null, null,
                async rows =>
                {
                    Assert.True(await rows.ReadAsync());
                    var first = (rows.GetInt64(0), rows.GetInt32(0), rows.GetString(1), rows.GetDouble(2));
                    Assert.True(await rows.ReadAsync());
                    Assert.Throws<InvalidOperationException>(() => rows.GetInt64(0));
                    Assert.Throws<InvalidOperationException>(() => rows.GetString(1));
                    Assert.False(await rows.ReadAsync());
                    return first;
                }, CancellationToken.None);
            Assert.Equal((10L, 10, "a", 0.5), typed);

            // An error while stepping fails with SQLite's own error, and the statement reads again afterwards.
            const string Overflow = "SELECT abs(@value)";
            var refused = await Assert.ThrowsAsync<SqliteException>(() => Read(Overflow, new { value = long.MinValue }));
            Assert.Equal(1, refused.SqliteErrorCode);
            Assert.Equal("rows[abs(@value)=5]", await Read(Overflow, new { value = -5L }));

            // A parameter without a value goes to the command, which names it.
            var missing = await Assert.ThrowsAsync<InvalidOperationException>(() => Read(Sets, new { id = 1L }));
            Assert.Contains("@missing", missing.Message, StringComparison.Ordinal);
        });

    /// <summary>A statement cache on a fresh database file of its own.</summary>
    private static async Task WithStatementsAsync(Func<StatementCache, Task> test)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("corvanta-direct-").FullName, "direct.db");
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
            }.ToString());
            await connection.OpenAsync();
            using var statements = new StatementCache(connection);
            await test(statements);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
