using Corvanta.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Tests;

/// <summary>SQLite writes that skip the command: the same outcomes and errors as through one.</summary>
public class DirectStatementsTests
{
    [Fact]
    public async Task Writes_count_their_rows_refuse_as_a_command_does_and_stay_usable_after_an_error()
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
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
