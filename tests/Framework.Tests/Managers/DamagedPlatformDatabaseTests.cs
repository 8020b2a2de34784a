/*
 * Starts a real platform service on a data folder whose database file holds plain text, then
 * checks that play sessions cached on the device still reach the new database. The device plays
 * before logging in, restarts on the same folders with a logged-in user, and reports its cache.
 * The result is read straight from the service's SQLite file.
 */
using Bichopolis.PlatformServer.Hosting;
using Microsoft.Data.Sqlite;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>A device whose platform database was damaged: the service starts afresh and the device's caches reach it as usual.</summary>
public sealed class DamagedPlatformDatabaseTests : IAsyncLifetime
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("platform-damaged-").FullName;
    private PlatformService _service = null!;

    public async Task InitializeAsync()
    {
        // The file must be in place before the service starts, since start-up is when it meets the
        // damage.
        await File.WriteAllTextAsync(Path.Combine(_dataDirectory, "platform.db"), "esto no es una base de datos, es un dibujo de una cucaracha");
        _service = await PlatformService.StartAsync(new PlatformServiceOptions { DataDirectory = _dataDirectory, PasswordIterations = 100_000 });
        ServiceRequestWatch.Watch(new Uri(_service.RootUrl).Port);
    }

    public async Task DisposeAsync()
    {
        ServiceRequestWatch.Unwatch(new Uri(_service.RootUrl).Port);
        await _service.DisposeAsync();
        // Pooled connections can keep the database file open, which would make deleting the folder
        // fail on some systems.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dataDirectory, true);
    }

    private long StoredSessions(string playerId)
    {
        using var connection = new SqliteConnection($"Data Source={_service.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        // Sessions refer to the account's internal id, so the join is needed to search by the
        // public one.
        query.CommandText = "SELECT COUNT(*) FROM sessions JOIN accounts ON accounts.id = sessions.account_id WHERE public_id = $p";
        query.Parameters.AddWithValue("$p", playerId);
        return (long)query.ExecuteScalar()!;
    }

    [Fact]
    public void The_sessions_cached_on_the_device_are_claimed_and_reported_to_the_new_database()
    {
        Assert.NotNull(_service.DamagedDatabaseCopyPath);
        using var rig = new FrameworkRig(_service.RootUrl);
        using var clock = Clock.Freeze(new DateTime(2019, 3, 7, 9, 0, 0));
        rig.App.Initialize(false);
        ZumApp.SetGameInfo("[{}, {\"IdSala\":\"Cocina\"}]");
        rig.Host.Context.SetPaused(true);
        rig.Host.Context.SetPaused(false);
        clock.Advance(TimeSpan.FromMinutes(20));
        rig.Host.Context.SetPaused(true);

        rig.Restart();
        var user = ZumAppAccountTests.LoggedInUser(rig);
        var userFile = "/sessionsCache_" + user.id + ".db";
        rig.App.Initialize(true);

        // The user's cache file disappearing is the sign that reporting has finished; counting
        // rows earlier could miss some.
        Assert.True(rig.RunUntil(() => !File.Exists(rig.FilePath(userFile))));
        Assert.False(File.Exists(rig.FilePath("/sessionsCache_0.db")));
        Assert.Equal(2, StoredSessions(user.id!));
    }
}
