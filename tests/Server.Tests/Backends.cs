namespace Brawnix.Server.Tests;

/// <summary>The two databases every storage test runs on.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static TheoryData<string> Both => new() { Sqlite, Postgres };
}
