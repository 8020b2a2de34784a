namespace PlatformServer.Tests;

/// <summary>The database a test service runs on.</summary>
public enum TestBackend
{
    Sqlite,
    Postgres,
}
