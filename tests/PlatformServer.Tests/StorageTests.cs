/*
 * Tests what the service keeps in its database and what still works when another service opens the
 * same data, on SQLite and in several cases on PostgreSQL. The restart tests share one path: a
 * fixture starts a first service and writes through it, that service is disposed and the SQLite
 * pools are cleared, and a second one starts from the same fixture's Options(), so with the same
 * folder, database and clock. The second service is declared after the fixture and therefore stops
 * before the fixture removes the folder or database. Other tests work on the database classes
 * directly, or prepare a database file before any service runs.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;
using Microsoft.Data.Sqlite;
using PlatformServer.Tests.Progress;

namespace PlatformServer.Tests;

public sealed class StorageTests
{
    /// <summary>
    /// Returns the raw bytes of the main file followed by its write-ahead log, because recent
    /// writes may so far be only in the log. A missing log is skipped. The sharing flags are needed
    /// as the running service still has the files open.
    /// </summary>
    private static async Task<byte[]> DatabaseBytesAsync(string databasePath)
    {
        var bytes = new List<byte>();
        foreach (var file in new[] { databasePath, databasePath + "-wal" }.Where(File.Exists))
        {
            await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var copy = new MemoryStream();
            await stream.CopyToAsync(copy);
            bytes.AddRange(copy.ToArray());
        }
        return [.. bytes];
    }

    /// <summary>
    /// Looks for the text as UTF-8 and as little-endian UTF-16, so a value stored in either
    /// encoding is found.
    /// </summary>
    private static bool Contains(byte[] haystack, string text) =>
        haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0 || haystack.AsSpan().IndexOf(Encoding.Unicode.GetBytes(text)) >= 0;

    [Fact]
    public async Task Neither_the_password_nor_the_security_answer_is_in_the_database_files_in_the_clear()
    {
        await using var service = new ServiceFixture();
        await service.InitializeAsync();
        try
        {
            const string password = "ContraseñaMuySecreta42";
            const string answer = "Señora Tortuguita";
            await service.RegisterAsync("Marisol", password: password, question: 3, answer: answer, age: 7);
            // Starting a recovery makes the service use the sealed answer, so anything this step
            // writes is searched too.
            await service.PostAsync("/user/recover/begin", ("us", "Marisol"));

            var files = await DatabaseBytesAsync(service.Service.DatabasePath);
            var rows = await service.QueryAsync("SELECT password_hash, answer_sealed FROM accounts WHERE username = 'Marisol'");

            // A control for the checks below: on an empty or wrong file they would pass without
            // proving anything.
            Assert.True(Contains(files, "Marisol"), "the test reads the right files");
            Assert.False(Contains(files, password));
            Assert.False(Contains(files, answer));
            // This word is plain ASCII, so it would be found even if the ñ of the full answer had
            // been stored in some other form.
            Assert.False(Contains(files, "Tortuguita"));
            Assert.StartsWith($"pbkdf2-sha256${Bichopolis.PlatformServer.Security.PasswordHasher.MinimumIterations}$", (string)rows[0][0]!, StringComparison.Ordinal);
            // The answer has 17 characters; the sealed value has to be longer than that.
            Assert.True(((byte[])rows[0][1]!).Length > answer.Length);
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    [SkippableTheory]
    [MemberData(nameof(ServiceFixture.Backends), MemberType = typeof(ServiceFixture))]
    public async Task Data_survives_a_restart_of_the_service_on_the_same_folder(TestBackend backend)
    {
        await using var first = ServiceFixture.Required(ServiceFixture.On(backend));
        await first.InitializeAsync();
        await first.RegisterAsync("Persistente", password: "sigue-aqui");
        // Only the service stops here; the fixture keeps its folder and database. The fixture
        // disposes the same service again at the end, so a second DisposeAsync has to be harmless.
        await first.Service.DisposeAsync();
        // Pooled connections keep the database file open after they are closed. Clearing them
        // makes the second service start on a file that nothing from the first still holds.
        SqliteConnection.ClearAllPools();

        await using var second = await PlatformService.StartAsync(first.Options());
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, second.BaseUrl + "/user/session")
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("us", "Persistente"), KeyValuePair.Create("ps", "sigue-aqui")]),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        using var response = await http.SendAsync(request);

        Assert.Contains("\"s\":200", await response.Content.ReadAsStringAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(ServiceFixture.Backends), MemberType = typeof(ServiceFixture))]
    public async Task A_parents_sign_in_and_a_form_written_before_a_restart_still_work_after_it_and_the_forms_keys_are_stored_sealed(TestBackend backend)
    {
        await using var first = ServiceFixture.Required(ServiceFixture.On(backend));
        await first.InitializeAsync();
        var name = first.NewName("Reinicio");
        await first.RegisterAsync(name);
        // One browser serves both halves of the test: it signs in at the first service and later
        // calls the second by full address, without signing in again.
        using var browser = new ProgressBrowser(first.Service.RootUrl);
        await browser.SignInAsync(name);
        // Taken from a form the first service rendered and posted to the second, which accepts it
        // only if it can read what the first one protected.
        var token = ProgressBrowser.TokenOf((await browser.GetAsync(browser.ChildPath + "/delete")).Body);
        await first.Service.DisposeAsync();
        SqliteConnection.ClearAllPools();

        await using var second = await PlatformService.StartAsync(first.Options());
        var summary = await browser.GetAsync(second.RootUrl + browser.ChildPath);
        var delete = await browser.PostAsync(second.RootUrl + browser.ChildPath + "/delete", null, ("confirm", "yes"), ("form_token", token));
        var keys = await KeyRingAsync(first, second);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (summary.Status, delete.Status));
        // A single key after the restart shows that the second service took up the stored one. Had
        // it been unable to read it, it would have added its own, as in the damaged key test
        // below.
        var stored = Assert.Single(keys);
        Assert.DoesNotContain("masterKey", stored, StringComparison.Ordinal);
        // The fixture sets no answer key, so the service keeps one in its data folder. Loading
        // that same key here opens the stored element just as the service does.
        var seal = new ProtectionKeySeal(new AnswerProtector(AnswerKeyFile.LoadOrCreate(first.DataDirectory)));
        var opened = seal.Decrypt(XElement.Parse(stored).Descendants("sealedKey").Single());
        Assert.Equal("masterKey", opened.Name.LocalName);
        var stranger = new ProtectionKeySeal(new AnswerProtector(Convert.ToBase64String(new byte[32])));
        // Under any other key the seal has to throw, not hand back a wrong element.
        Assert.Throws<CryptographicException>(() => stranger.Decrypt(XElement.Parse(stored).Descendants("sealedKey").Single()));
    }

    /// <summary>Two services on one PostgreSQL database: an account's recovery judged by one waits at the other, and a service that dies lets go.</summary>
    [SkippableFact]
    public async Task An_account_held_by_one_service_waits_at_another_until_it_is_let_go_or_its_holder_dies()
    {
        var connection = await TestPostgres.CreateDatabaseAsync();
        try
        {
            var now = new ManualClock().GetUtcNow();
            await using var first = await PostgresDatabase.OpenAsync(connection, now, CancellationToken.None);
            await using var second = await PostgresDatabase.OpenAsync(connection, now, CancellationToken.None);
            // Not declared with await using, because it is disposed by hand below, after its
            // connection has been cut.
            var dying = await PostgresDatabase.OpenAsync(connection, now, CancellationToken.None);

            var held = await first.HoldAccountAsync(7, CancellationToken.None);
            var waiting = second.HoldAccountAsync(7, CancellationToken.None);
            // Asked for while the same service is still waiting for account 7: a wait for one
            // account must not hold up another.
            var other = second.HoldAccountAsync(8, CancellationToken.None);
            // True when the half second runs out first, meaning the hold is still pending. The
            // result is asserted only at the end, once the holds have been let go.
            var waitedWhileHeld = await Task.WhenAny(waiting, Task.Delay(TimeSpan.FromMilliseconds(500))) != waiting;
            // The time limit turns a hold that never comes into a failed test instead of a hanging
            // one.
            await (await other.WaitAsync(TimeSpan.FromSeconds(10))).DisposeAsync();
            await held.DisposeAsync();
            var afterRelease = await waiting.WaitAsync(TimeSpan.FromSeconds(10));

            // The dying service holds account 9 and goes without letting go: the server drops its connection,
            // as it does when a killed process's socket closes.
            await dying.HoldAccountAsync(9, CancellationToken.None);
            // The first service queues behind the dying one, so there are now two lock entries for
            // account 9, one granted and one waiting.
            var behindTheDead = first.HoldAccountAsync(9, CancellationToken.None);
            var waitedForTheDead = await Task.WhenAny(behindTheDead, Task.Delay(TimeSpan.FromMilliseconds(500))) != behindTheDead;
            await using (var admin = new Npgsql.NpgsqlConnection(connection))
            {
                await admin.OpenAsync();
                // The account number is the lock's objid. Asking for granted locks picks the
                // holder; without that the waiting connection of the first service would be ended
                // too. The database condition is needed because pg_locks covers the whole server,
                // where other databases may hold a lock with the same number.
                await using var kill = new Npgsql.NpgsqlCommand(
                    """
                    SELECT pg_terminate_backend(pid) FROM pg_locks
                    WHERE locktype = 'advisory' AND objid = 9 AND granted AND database = (SELECT oid FROM pg_database WHERE datname = current_database())
                    """, admin);
                await kill.ExecuteNonQueryAsync();
            }
            // Completes only if the server freed the lock along with the lost connection, since
            // the holder never released it.
            await using var afterDeath = await behindTheDead.WaitAsync(TimeSpan.FromSeconds(10));
            // Its connection is already gone, so this also requires that disposing a database with
            // a broken connection does not throw.
            await dying.DisposeAsync();
            await afterRelease.DisposeAsync();

            Assert.True(waitedWhileHeld, "the second service judged an account the first was judging");
            Assert.True(waitedForTheDead, "an account held by a live service was free at another");
        }
        finally
        {
            await TestPostgres.DropDatabaseAsync(connection);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(ServiceFixture.Backends), MemberType = typeof(ServiceFixture))]
    public async Task A_damaged_key_of_the_forms_is_passed_over_and_the_pages_still_sign_in(TestBackend backend)
    {
        await using var first = ServiceFixture.Required(ServiceFixture.On(backend));
        await first.InitializeAsync();
        var name = first.NewName("Llavero");
        await first.RegisterAsync(name);
        await first.Service.DisposeAsync();
        SqliteConnection.ClearAllPools();
        // The XML breaks off inside its opening tag and cannot be parsed. Exactly one changed row
        // proves that the first service had stored a key and that no intact one is left to fall
        // back on.
        Assert.Equal(1, await first.ExecuteAsync("UPDATE protection_keys SET xml = '<key id=\"roto\"'"));

        await using var second = await PlatformService.StartAsync(first.Options());
        using var browser = new ProgressBrowser(second.RootUrl);
        var signIn = await browser.SignInAsync(name);
        var summary = await browser.GetAsync(browser.ChildPath);

        // Signing in answers with a redirect, and the page after it loads, so the second service
        // can protect and read its own cookies despite the damaged row.
        Assert.Equal((HttpStatusCode.SeeOther, HttpStatusCode.OK), (signIn.Status, summary.Status));
        // The damaged row stays where it is and the second service adds a new key beside it, which
        // makes two.
        Assert.Equal(2, (await KeyRingAsync(first, second)).Count);
    }

    /// <summary>
    /// On PostgreSQL the fixture's connection string is enough. On SQLite the file of the given
    /// service is opened read-only, so the check cannot alter the keys it counts.
    /// </summary>
    private static async Task<List<string>> KeyRingAsync(ServiceFixture fixture, PlatformService service)
    {
        var rows = fixture.Backend == TestBackend.Postgres
            ? await fixture.QueryAsync("SELECT xml FROM protection_keys")
            : await ServiceFixture.QueryFileAsync(service.DatabasePath, "SELECT xml FROM protection_keys");
        return [.. rows.Select(r => (string)r[0]!)];
    }

    [SkippableTheory]
    [MemberData(nameof(ServiceFixture.Backends), MemberType = typeof(ServiceFixture))]
    public async Task A_failure_inside_is_a_generic_500_that_tells_nothing_about_it(TestBackend backend)
    {
        // Recovery on a database sealed under another answer key cannot decrypt the answer.
        await using var first = ServiceFixture.Required(ServiceFixture.On(backend));
        await first.InitializeAsync();
        await first.RegisterAsync("Llavecita", age: 7);
        await first.Service.DisposeAsync();
        SqliteConnection.ClearAllPools();
        var options = first.Options();
        // Replaces the key the first service kept in its folder; the rest of the options still
        // lead to the same database.
        options.AnswerEncryptionKey = Convert.ToBase64String(new byte[32]);

        // The start succeeds with the other key: the mismatch shows only when recovery needs the
        // stored answer.
        await using var second = await PlatformService.StartAsync(options);
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, second.BaseUrl + "/user/recover/begin")
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("us", "Llavecita")]),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        using var response = await http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        // The whole body is compared, so an exception text or any added field would fail the test.
        Assert.Equal("{\"s\":0,\"m\":\"ERROR_SERVER\"}", body);
    }

    /// <summary>
    /// The first key is not Base64 at all; the second is valid Base64 but decodes to only three
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("no es base64!")]
    [InlineData("AAAA")]
    public async Task The_service_refuses_to_start_with_an_unusable_answer_key(string key)
    {
        // Never initialised: it only supplies a folder name and options, so the test has to clean
        // up by itself.
        var fixture = new ServiceFixture();
        var options = fixture.Options();
        options.AnswerEncryptionKey = key;

        // ThrowsAsync accepts exactly ArgumentException; a derived type would fail the test.
        await Assert.ThrowsAsync<ArgumentException>(() => PlatformService.StartAsync(options));
        SqliteConnection.ClearAllPools();
        // Delete throws on a missing folder, so the test also relies on the start having made it
        // before the key is refused.
        Directory.Delete(fixture.DataDirectory, recursive: true);
    }

    /// <summary>
    /// The tables as the service made them before sessions were counted against a quota: today's tables
    /// without the counts, and without the sessions' size columns, which only the upgrade adds.
    /// </summary>
    private const string EarlierSchema = SqliteDatabase.Schema + "DROP TABLE session_usage;";

    [Fact]
    public async Task A_database_of_the_earlier_schema_gets_its_session_sizes_and_keeps_counting_from_them()
    {
        var fixture = new ServiceFixture();
        Directory.CreateDirectory(fixture.DataDirectory);
        // Must be the file name the service itself uses; with another name it would create a new
        // database and the rows below would never be upgraded.
        var path = Path.Combine(fixture.DataDirectory, "platform.db");
        // The ñ and the ú take two bytes each in UTF-8, so the first body has 39 characters but 41
        // bytes. A size counted in characters would be caught; the second body is 36 either way.
        var bodies = new[] { "{\"player_id\":\"p\",\"game_info\":[\"ñandú\"]}", "{\"player_id\":\"p\",\"game_data\":\"<x/>\"}" };
        await using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            // The inserts name neither body_bytes nor detail, since those columns do not exist
            // until the service upgrades the file.
            command.CommandText = EarlierSchema + """
                INSERT INTO accounts (id, public_id, username, username_key, password_hash, age, question_id, answer_sealed, recovery_lists, avatar, status, created_ms)
                VALUES (1, 'p', 'Vieja', 'vieja', 'x', 8, 3, x'00', '', '', 1, 0);
                INSERT INTO sessions (account_id, game_id, date_start, date_end, user_agent, info_hash, body, received_ms)
                VALUES (1, 12, 'a', 'b', '', x'01', $first, 0), (1, 12, 'c', 'd', '', x'02', $second, 0);
                """;
            command.Parameters.AddWithValue("$first", bodies[0]);
            command.Parameters.AddWithValue("$second", bodies[1]);
            await command.ExecuteNonQueryAsync();
        }

        await using var running = fixture;
        // Starts the service on the prepared file, which is when the upgrade runs; the file has to
        // be complete and its connection closed by now.
        await fixture.InitializeAsync();
        var sizes = await fixture.QueryAsync("SELECT body_bytes, detail FROM sessions ORDER BY id");
        var usage = await fixture.QueryAsync("SELECT account_id, sessions, bytes FROM session_usage");

        var expected = bodies.Select(b => (long)System.Text.Encoding.UTF8.GetByteCount(b)).ToArray();
        Assert.Equal(expected.Select(b => (b, 2L)), sizes.Select(r => ((long)r[0]!, (long)r[1]!)));
        // One row for account 1, with two sessions and 41 + 36 = 77 bytes. The table was dropped
        // from the prepared file, so these totals can only come from the session rows.
        Assert.Equal([1L, 2L, expected.Sum()], usage.Single());
    }
}
