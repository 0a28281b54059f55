namespace Corvanta.Server.Tests.Support;

public enum Backend
{
    Sqlite,
    Postgres,
}

public static class Backends
{
    public const string PostgresVariable = "CORVANTA_TEST_PG";

    public static TheoryData<Backend> All => [Backend.Sqlite, Backend.Postgres];

    public static string? PostgresConnectionString => Environment.GetEnvironmentVariable(PostgresVariable);

    /// <summary>Skips a PostgreSQL case (visibly) when the test script did not start a database.</summary>
    public static void SkipIfUnavailable(Backend backend) =>
        Skip.If(backend == Backend.Postgres && string.IsNullOrEmpty(PostgresConnectionString),
            $"PostgreSQL tests skipped: {PostgresVariable} is not set (./test.sh starts a throw-away database).");
}
