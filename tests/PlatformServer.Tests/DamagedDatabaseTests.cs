/*
 * Checks what happens when the SQLite file of the service is damaged, and that its connections
 * flush fully. The helpers first produce a sound database by running the service and registering
 * an account, then write a damaged version over the same path. The tests then start the service,
 * or open the database directly, and look at the files left in the data directory. Pooled
 * connections keep the file open, so the pools are cleared before the file is read, replaced or
 * deleted from outside.
 */
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Storage;
using Microsoft.Data.Sqlite;

namespace PlatformServer.Tests;

public sealed class DamagedDatabaseTests : IDisposable
{
    /// <summary>
    /// Made by hand and not as a class fixture: xUnit creates the test class anew for each test, so
    /// each one gets its own fixture. It only supplies options, a data directory and a clock; the
    /// tests start the service themselves.
    /// </summary>
    private readonly ServiceFixture _fixture = new();

    private string DatabaseFile => Path.Combine(_fixture.DataDirectory, SqliteDatabase.FileName);

    public void Dispose()
    {
        // Must come before the deletion, because Windows refuses to delete a file that a pooled
        // connection still holds open.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_fixture.DataDirectory))
            Directory.Delete(_fixture.DataDirectory, recursive: true);
    }

    private static async Task<string> RegisterAsync(PlatformService service, string name)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, service.BaseUrl + "/user/register")
        {
            Content = new FormUrlEncodedContent(ServiceFixture.Registration(name).Select(f => KeyValuePair.Create(f.Item1, f.Item2))),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        using var reply = await http.SendAsync(request);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>A database with an account, closed so that everything is in the main file.</summary>
    private async Task<byte[]> SoundDatabaseAsync()
    {
        // The block ends the service before the file is read. The assertion makes sure that the
        // account really is in it, since the later test relies on the name having been taken.
        await using (var running = await PlatformService.StartAsync(_fixture.Options()))
            Assert.Contains("\"s\":300", await RegisterAsync(running, "Antigua"), StringComparison.Ordinal);
        SqliteConnection.ClearAllPools();
        return await File.ReadAllBytesAsync(DatabaseFile);
    }

    public static TheoryData<string> Damages => ["random bytes", "cut short", "pages overwritten"];

    /// <summary>
    /// Writes the damaged file in place of the database and returns its exact bytes, so that
    /// callers can check later that they were preserved.
    /// </summary>
    private async Task<byte[]> DamageAsync(string damage, byte[]? sound = null)
    {
        Directory.CreateDirectory(_fixture.DataDirectory);
        // The fixed seed gives the same 20,000 bytes on each run, so a failure can be repeated.
        var bytes = damage == "random bytes"
            ? new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 20_000)
            : sound ?? await SoundDatabaseAsync();
        // The extra 100 bytes make the cut fall inside a page: a file of 40,960 bytes keeps its
        // first 20,580.
        if (damage == "cut short")
            bytes = bytes[..(bytes.Length / 2 + 100)];
        // The first 4096 bytes stay, including the SQLite header, so the file still looks like a
        // database and the damage shows only further in.
        if (damage == "pages overwritten")
            Array.Fill<byte>(bytes, 0xA5, 4096, bytes.Length - 4096);
        await File.WriteAllBytesAsync(DatabaseFile, bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task The_embedded_service_moves_an_unreadable_database_aside_and_starts_a_new_one(string damage)
    {
        var damaged = await DamageAsync(damage);

        await using (var service = await PlatformService.StartAsync(_fixture.Options()))
        {
            // "Antigua" was in the damaged file; the new one knows nobody, so the name is free.
            Assert.Contains("\"s\":300", await RegisterAsync(service, "Antigua"), StringComparison.Ordinal);
            Assert.NotNull(service.DamagedDatabaseCopyPath);
            Assert.Equal(_fixture.DataDirectory, Path.GetDirectoryName(service.DamagedDatabaseCopyPath));
            Assert.Matches(@"platform-damaged-\d{8}-\d{6}\.db$", service.DamagedDatabaseCopyPath);
            // The copy must match byte for byte, so that nothing that might still be recovered
            // from it is lost.
            Assert.Equal(damaged, await File.ReadAllBytesAsync(service.DamagedDatabaseCopyPath!));
        }
        SqliteConnection.ClearAllPools();

        // The next start finds the new file sound and leaves it alone.
        await using var again = await PlatformService.StartAsync(_fixture.Options());
        Assert.Null(again.DamagedDatabaseCopyPath);
        // Still the one copy from the first start; a second would mean that the new database had
        // been taken for damaged.
        Assert.Single(Directory.GetFiles(_fixture.DataDirectory, "platform-damaged-*.db"));
    }

    [Fact]
    public async Task A_sound_database_is_kept_and_the_standalone_service_refuses_a_damaged_one_without_touching_it()
    {
        var sound = await SoundDatabaseAsync();
        // Even with permission to move files, a sound database must stay where it is, which a null
        // copy path shows.
        var kept = await SqliteDatabase.OpenAsync(_fixture.DataDirectory, moveDamagedAside: true, _fixture.Clock.GetUtcNow(), CancellationToken.None);
        Assert.Null(kept.DamagedCopyPath);
        SqliteConnection.ClearAllPools();
        Assert.Equal(sound.Length, new FileInfo(DatabaseFile).Length);

        var damaged = await DamageAsync("random bytes", sound);
        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            SqliteDatabase.OpenAsync(_fixture.DataDirectory, moveDamagedAside: false, _fixture.Clock.GetUtcNow(), CancellationToken.None));

        // The message has to name the file, so that whoever runs the service knows which one to
        // look at.
        Assert.Contains(DatabaseFile, refusal.Message, StringComparison.Ordinal);
        Assert.Equal(damaged, await File.ReadAllBytesAsync(DatabaseFile));
        // The pattern has no extension, so it would also catch a copy made under a different
        // ending.
        Assert.Empty(Directory.GetFiles(_fixture.DataDirectory, "platform-damaged-*"));
    }

    [Fact]
    public async Task Every_connection_of_the_service_commits_with_a_full_flush()
    {
        var database = await SqliteDatabase.OpenAsync(_fixture.DataDirectory, moveDamagedAside: false, _fixture.Clock.GetUtcNow(), CancellationToken.None);
        // The setting belongs to a connection and is not stored in the file. The first round sees
        // a new connection; the later ones can get the one that the previous round left at OFF,
        // and must still read 2.
        for (var i = 0; i < 3; i++)
        {
            await using var connection = await database.ConnectAsync(CancellationToken.None);
            await using var query = connection.CreateCommand();
            query.CommandText = "PRAGMA synchronous;";
            Assert.Equal(2L, await query.ExecuteScalarAsync()); // FULL
            // A pooled connection handed out again is set again, whatever the last user did.
            query.CommandText = "PRAGMA synchronous=OFF;";
            await query.ExecuteNonQueryAsync();
        }
    }
}
