/*
 * Exercises the secrets of the service: the answer key and its file, file permissions, startup
 * checks of settings, and the cost of password hashes. Most tests go through WithServiceAsync,
 * which starts a service on a folder, runs the test's steps and stops it; a second call with the
 * same folder acts as a restart. What must survive is then read from the key file or the accounts
 * table. The settings checks call SettingsReader directly, and the last group of startup cases
 * runs the real program as a separate process.
 */
using System.Diagnostics;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Security;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace PlatformServer.Tests;

/// <summary>Keys, file modes and password hashes: each service started here has a folder of its own.</summary>
public sealed class SecretsTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test case, so each case gets its own root,
    /// which Dispose removes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("platform-secrets-").FullName;

    public void Dispose()
    {
        // Pooled connections keep database files open, and Windows refuses to delete open files,
        // so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>A fixture on a folder of this test, started by the caller (a restart reuses the folder).</summary>
    private sealed class Service(string folder, int iterations = PasswordHasher.MinimumIterations, string answerKey = "") : ServiceFixture
    {
        /// <summary>
        /// An empty answerKey leaves the service to use the key file in its folder. The minimum
        /// iterations keep hashing quick in tests that are not about its cost.
        /// </summary>
        public override PlatformServiceOptions Options()
        {
            var options = base.Options();
            options.DataDirectory = folder;
            options.PasswordIterations = iterations;
            options.AnswerEncryptionKey = answerKey;
            return options;
        }

        /// <summary>
        /// This hides the base method instead of overriding it, so it runs only when called through
        /// this type, as WithServiceAsync does. The folder is left in place for a restart; Service
        /// in the body is the inherited property, not this class.
        /// </summary>
        public new async Task DisposeAsync()
        {
            Http.Dispose();
            await Service.DisposeAsync();
            SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>
    /// Starting happens before the try, so a failed start reaches the caller with its own
    /// exception, which the damaged-key test expects. Once started, the service is stopped even
    /// when an assertion inside use fails.
    /// </summary>
    private static async Task<T> WithServiceAsync<T>(string folder, Func<Service, Task<T>> use, int iterations = PasswordHasher.MinimumIterations,
        string answerKey = "")
    {
        var service = new Service(folder, iterations, answerKey);
        await service.InitializeAsync();
        try
        {
            return await use(service);
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    private static async Task<(string PublicId, byte[] Sealed, string Hash)> AccountAsync(Service service, string name)
    {
        // Single throws unless exactly one account has the name, so a missing registration shows
        // up here.
        var row = (await service.QueryAsync("SELECT public_id, answer_sealed, password_hash FROM accounts WHERE username = $n", ("$n", name))).Single();
        return ((string)row[0]!, (byte[])row[1]!, (string)row[2]!);
    }

    [Fact]
    public async Task A_new_install_makes_a_key_of_its_own_keeps_it_across_restarts_and_never_uses_the_development_key()
    {
        var first = Path.Combine(_root, "primera");
        var second = Path.Combine(_root, "segunda");

        // The public id is returned with the sealed bytes because Unprotect needs both to open the
        // answer.
        var (publicId, sealedAnswer) = await WithServiceAsync(first, async service =>
        {
            await service.RegisterAsync("ana", answer: "Pelusita", age: 7);
            var account = await AccountAsync(service, "ana");
            return (account.PublicId, account.Sealed);
        });
        // Read before the restart below, so that comparing it with the file afterwards shows
        // whether the restart kept the key.
        var keyOfFirst = File.ReadAllText(Path.Combine(first, AnswerKeyFile.FileName)).Trim();
        // After a restart the same key opens the stored answer: recovery still shows it.
        var pets = await WithServiceAsync(first, async service =>
            (await service.PostAsync("/user/recover/begin", ("us", "ana"))).Json.GetProperty("n3").EnumerateArray()
                .Select(a => a.GetProperty("answer").GetString()).ToList());
        await WithServiceAsync(second, service => service.RegisterAsync("luis"));
        var keyOfSecond = File.ReadAllText(Path.Combine(second, AnswerKeyFile.FileName)).Trim();

        // The file holds base64 text, and the key itself must be 32 bytes once decoded.
        Assert.Equal(32, Convert.FromBase64String(keyOfFirst).Length);
        Assert.NotEqual(PlatformServiceOptions.DevelopmentAnswerKey, keyOfFirst);
        Assert.NotEqual(keyOfFirst, keyOfSecond);
        Assert.Equal(keyOfFirst, File.ReadAllText(Path.Combine(first, AnswerKeyFile.FileName)).Trim());
        Assert.Equal("Pelusita", new AnswerProtector(keyOfFirst).Unprotect(sealedAnswer, publicId));
        // A key that does not fit gives null rather than an exception, so null here proves that
        // the development key did not seal this answer.
        Assert.Null(new AnswerProtector(PlatformServiceOptions.DevelopmentAnswerKey).Unprotect(sealedAnswer, publicId));
        Assert.Contains("Pelusita", pets);
    }

    [Fact]
    public async Task A_database_of_an_older_game_whose_answers_used_the_development_key_keeps_working_under_a_key_of_its_own()
    {
        var folder = Path.Combine(_root, "anterior");
        // What an older embedded service left: answers sealed with the development key, no key file, no answer pool, no schema version.
        await WithServiceAsync(folder, service => service.RegisterAsync("ana", answer: "Pelusita", age: 7),
            answerKey: PlatformServiceOptions.DevelopmentAnswerKey);
        // Without pooling, disposing the connection really closes the file before the next service
        // opens it.
        await using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "platform.db")};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE answer_pool; DROP TABLE schema_version;";
            await drop.ExecuteNonQueryAsync();
        }

        // This start gets no key, so the service has to make its own and still show the answer
        // sealed under the development key. The COUNT query would fail if the dropped answer_pool
        // had not been created again.
        var (proof, account, poolRows) = await WithServiceAsync(folder, async service =>
        {
            var begin = await service.PostAsync("/user/recover/begin", ("us", "ana"));
            Assert.Contains("Pelusita", begin.Json.GetProperty("n3").EnumerateArray().Select(a => a.GetProperty("answer").GetString()));
            var end = await service.PostAsync("/user/recover/end", ("us", "ana"), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita"));
            var rows = (long)(await service.QueryAsync("SELECT COUNT(*) FROM answer_pool"))[0][0]!;
            return (end.S, await AccountAsync(service, "ana"), rows);
        });
        var key = File.ReadAllText(Path.Combine(folder, AnswerKeyFile.FileName)).Trim();

        Assert.Equal(800, proof);
        // The stored bytes themselves must have changed: the key from the file opens them now and
        // the development key no longer does.
        Assert.Equal("Pelusita", new AnswerProtector(key).Unprotect(account.Sealed, account.PublicId));
        Assert.Null(new AnswerProtector(PlatformServiceOptions.DevelopmentAnswerKey).Unprotect(account.Sealed, account.PublicId));
        // The older player's answer joined its question's pool, beside the seeds.
        Assert.Equal(Bichopolis.PlatformServer.Catalog.SecurityQuestions.Ids.Sum(q => Bichopolis.PlatformServer.Accounts.AnswerSeeds.For(q).Count) + 1, poolRows);
    }

    [Fact]
    public async Task A_damaged_key_file_stops_the_start_instead_of_being_replaced()
    {
        var folder = Path.Combine(_root, "dañada");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, AnswerKeyFile.FileName), "no es base64");

        // The callback is never reached, because the exception comes from starting the service.
        var problem = await Assert.ThrowsAsync<InvalidOperationException>(() => WithServiceAsync(folder, _ => Task.FromResult(0)));

        Assert.Contains("damaged", problem.Message, StringComparison.Ordinal);
        // The file must stay as it was: answers sealed with a key could not be opened again once a
        // new key took its place.
        Assert.Equal("no es base64", File.ReadAllText(Path.Combine(folder, AnswerKeyFile.FileName)));
    }

    /// <summary>
    /// The platform attribute satisfies the analyzer about the Unix-only calls, while Skip.If is
    /// what skips the test at run time.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_data_folder_and_every_file_in_it_are_for_the_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes do not exist on Windows.");
        // Two starting points: a path whose last two levels do not exist yet, and a folder that
        // already holds an empty database readable by everyone. SQLite accepts an empty file as a
        // new database, so the second start works and has to narrow the existing permissions.
        var fresh = Path.Combine(_root, "nueva", "platform");
        var older = Path.Combine(_root, "antigua");
        Directory.CreateDirectory(older);
        const UnixFileMode everyoneReads = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.WriteAllBytes(Path.Combine(older, "platform.db"), []);
        File.SetUnixFileMode(Path.Combine(older, "platform.db"), everyoneReads);

        foreach (var folder in new[] { fresh, older })
        {
            await WithServiceAsync(folder, async service =>
            {
                // Other tests clear every connection pool of the process, and SQLite deletes -wal and -shm
                // when the last connection closes: one of the test's own keeps them while they are looked at.
                await using var holder = new SqliteConnection($"Data Source={service.Service.DatabasePath};Pooling=False");
                await holder.OpenAsync();
                await using (var read = holder.CreateCommand())
                {
                    // Opening the connection is not enough, since SQLite attaches to the -wal and
                    // -shm files only at the first real access.
                    read.CommandText = "SELECT COUNT(*) FROM accounts";
                    await read.ExecuteScalarAsync();
                }
                await service.RegisterAsync("ana");
                // Pairing each mode with its file name makes a failure say which file was wrong.
                foreach (var file in new[] { "platform.db", "platform.db-wal", "platform.db-shm", AnswerKeyFile.FileName })
                    Assert.Equal((file, UnixFileMode.UserRead | UnixFileMode.UserWrite), (file, File.GetUnixFileMode(Path.Combine(folder, file))));
                return 0;
            });
        }

        // Only the folder created by the service is checked; the other one was made by the test
        // with default permissions.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
    }

    /// <summary>
    /// Carries just an environment name for the settings checks. Within this test class the name
    /// hides System.Environment.
    /// </summary>
    private sealed class Environment(string name) : IHostEnvironment
    {
        public string EnvironmentName { get; set; } = name;

        public string ApplicationName { get; set; } = "PlatformServer";

        public string ContentRootPath { get; set; } = "";

        public IFileProvider ContentRootFileProvider { get; set; } = new NullFileProvider();
    }

    /// <summary>
    /// The Staging case shows that spaces around the development key do not disguise it. An empty
    /// key is no problem for this check; the standalone program reports it separately, as the
    /// startup cases below show.
    /// </summary>
    [Theory]
    [InlineData("Production", PlatformServiceOptions.DevelopmentAnswerKey, true)]
    [InlineData("Staging", " " + PlatformServiceOptions.DevelopmentAnswerKey + " ", true)]
    [InlineData("Development", PlatformServiceOptions.DevelopmentAnswerKey, false)]
    [InlineData("Production", "", false)]
    [InlineData("Production", "AQIDBAUGBwgJCgsMDQ4PEBESExQVFhcYGRobHB0eHyA=", false)]
    public void The_standalone_service_refuses_the_development_key_outside_development(string environment, string key, bool refused)
    {
        var problem = SettingsReader.Problem(new PlatformServiceOptions { AnswerEncryptionKey = key }, new Environment(environment));

        Assert.Equal(refused, problem is not null);
        if (refused)
            Assert.Contains("Platform__AnswerEncryptionKey", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike the answer key, the development token only produces a text to show; null means there
    /// is nothing to warn about.
    /// </summary>
    [Theory]
    [InlineData("Production", PlatformServiceOptions.DevelopmentAppToken, true)]
    [InlineData("Development", PlatformServiceOptions.DevelopmentAppToken, false)]
    [InlineData("Production", "0123456789abcdef0123456789abcdef01234567", false)]
    public void The_development_token_outside_development_is_warned_about_not_refused(string environment, string token, bool warned)
    {
        var warning = SettingsReader.TokenWarning(new PlatformServiceOptions { AppToken = token }, new Environment(environment));

        Assert.Equal(warned, warning is not null);
        if (warned)
            Assert.Contains("Platform__AppToken", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// A well-formed key, so that cases using it can fail only because of their other setting. Its
    /// 44 base64 characters with one pad give 33 - 1 = 32 bytes, while the 24 characters with two
    /// pads in a case below give 18 - 2 = 16 and are refused.
    /// </summary>
    private const string SomeKey = "AQIDBAUGBwgJCgsMDQ4PEBESExQVFhcYGRobHB0eHyA=";

    /// <summary>
    /// No key at all, the public one where it is refused, a key or another setting that cannot be used:
    /// the program says what is wrong in a sentence, not a stack trace, and stops (before making a
    /// database when the key is at fault).
    /// </summary>
    [Theory]
    [InlineData("Production", null, null, "No answer encryption key is set.")]
    [InlineData("Development", null, null, "No answer encryption key is set.")]
    [InlineData("Production", PlatformServiceOptions.DevelopmentAnswerKey, null, "the development key, which is public")]
    [InlineData("Production", "no-es-base64", null, "The answer encryption key must be base64.")]
    [InlineData("Production", "AQIDBAUGBwgJCgsMDQ4PEA==", null, "The answer encryption key must be 32 bytes")]
    [InlineData("Production", SomeKey, "--Platform:PasswordIterations=muchas", "'muchas' at 'Platform:PasswordIterations'")]
    [InlineData("Production", SomeKey, "--Platform:TrustedProxies:0=el-proxy", "Platform:TrustedProxies holds \"el-proxy\"")]
    [InlineData("Production", SomeKey, "--Platform:Reports:DeviceTimeZone=Marte/Olimpo", "'Marte/Olimpo' was not found")]
    public async Task The_standalone_program_with_an_unusable_setting_says_what_is_wrong_and_stops(string environment, string? key, string? setting, string said)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Bichopolis.PlatformServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--urls", "http://127.0.0.1:0", "--data-dir", Path.Combine(_root, "produccion") },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (setting is not null)
            start.ArgumentList.Add(setting);
        // The child inherits this process's variables, so the environment name is set and the key
        // removed first; otherwise values from the machine running the tests could change the
        // result.
        start.Environment["ASPNETCORE_ENVIRONMENT"] = environment;
        start.Environment.Remove("DOTNET_ENVIRONMENT");
        start.Environment.Remove("Platform__AnswerEncryptionKey");
        if (key is not null)
            start.Environment["Platform__AnswerEncryptionKey"] = key;
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Reading starts before the wait, because a child that fills the pipe's buffer would block
        // on writing and never exit.
        var error = process.StandardError.ReadToEndAsync(timeout.Token);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        finally
        {
            // A service that started after all is not left running.
            if (!process.HasExited)
                process.Kill();
        }

        var text = await error;
        // Written as Assert.True so that the failure message can include the program's error
        // output.
        Assert.True(process.ExitCode == 1, $"exit code {process.ExitCode}: {text}");
        Assert.Contains(said, text, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", text, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        // With no extra setting, the key is what is wrong, and the program must stop before
        // creating the database. The other cases make no claim about that file.
        if (setting is null)
            Assert.False(File.Exists(Path.Combine(_root, "produccion", "platform.db")));
        // When the key is missing or is the public one, the message must also name the variable to
        // set.
        if (key is null || key == PlatformServiceOptions.DevelopmentAnswerKey)
            Assert.Contains("Platform__AnswerEncryptionKey", text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_older_cheaper_hash_is_redone_at_the_current_cost_at_the_next_right_login_only()
    {
        var folder = Path.Combine(_root, "hashes");
        // Registers at the minimum cost, the default of WithServiceAsync; the second start on the
        // same folder raises it.
        var oldHash = await WithServiceAsync(folder, async service =>
        {
            await service.RegisterAsync("ana", password: "clave-vieja");
            return (await AccountAsync(service, "ana")).Hash;
        });

        var (afterWrong, afterRight, again) = await WithServiceAsync(folder, async service =>
        {
            // A wrong password answers 201 and must leave the hash alone; only a right login
            // supplies the password needed to compute a new one. The third login checks that a
            // hash already at the current cost is not written again.
            Assert.Equal(201, (await service.PostAsync("/user/session", ("us", "ana"), ("ps", "otra-clave"))).S);
            var wrong = (await AccountAsync(service, "ana")).Hash;
            Assert.Equal(200, (await service.PostAsync("/user/session", ("us", "ana"), ("ps", "clave-vieja"))).S);
            var right = (await AccountAsync(service, "ana")).Hash;
            Assert.Equal(200, (await service.PostAsync("/user/session", ("us", "ana"), ("ps", "clave-vieja"))).S);
            return (wrong, right, (await AccountAsync(service, "ana")).Hash);
        }, iterations: PlatformServiceOptions.DefaultPasswordIterations);

        Assert.StartsWith($"pbkdf2-sha256${PasswordHasher.MinimumIterations}$", oldHash, StringComparison.Ordinal);
        Assert.Equal(oldHash, afterWrong);
        // The cost is the second part of the stored text. The literal 600000 pins
        // DefaultPasswordIterations, so changing that default means changing this line too.
        Assert.StartsWith("pbkdf2-sha256$600000$", afterRight, StringComparison.Ordinal);
        Assert.Equal(afterRight, again);
    }
}
