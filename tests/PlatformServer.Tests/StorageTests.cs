using System.Net;
using System.Text;
using Bichopolis.PlatformServer.Hosting;
using Microsoft.Data.Sqlite;

namespace PlatformServer.Tests;

public sealed class StorageTests
{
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
            await service.PostAsync("/user/recover/begin", ("us", "Marisol"));

            var files = await DatabaseBytesAsync(service.Service.DatabasePath);
            var rows = await service.QueryAsync("SELECT password_hash, answer_sealed FROM accounts WHERE username = 'Marisol'");

            Assert.True(Contains(files, "Marisol"), "the test reads the right files");
            Assert.False(Contains(files, password));
            Assert.False(Contains(files, answer));
            Assert.False(Contains(files, "Tortuguita"));
            Assert.StartsWith($"pbkdf2-sha256${Bichopolis.PlatformServer.Security.PasswordHasher.MinimumIterations}$", (string)rows[0][0]!, StringComparison.Ordinal);
            Assert.True(((byte[])rows[0][1]!).Length > answer.Length);
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    [Fact]
    public async Task Data_survives_a_restart_of_the_service_on_the_same_folder()
    {
        var first = new ServiceFixture();
        await first.InitializeAsync();
        await first.RegisterAsync("Persistente", password: "sigue-aqui");
        await first.Service.DisposeAsync();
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
        await second.StopAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(first.DataDirectory, recursive: true);
    }

    [Fact]
    public async Task A_failure_inside_is_a_generic_500_that_tells_nothing_about_it()
    {
        // Recovery on a database sealed under another answer key cannot decrypt the answer.
        var first = new ServiceFixture();
        await first.InitializeAsync();
        await first.RegisterAsync("Llavecita", age: 7);
        await first.Service.DisposeAsync();
        SqliteConnection.ClearAllPools();
        var options = first.Options();
        options.AnswerEncryptionKey = Convert.ToBase64String(new byte[32]);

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
        Assert.Equal("{\"s\":0,\"m\":\"ERROR_SERVER\"}", body);
        await second.StopAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(first.DataDirectory, recursive: true);
    }

    [Theory]
    [InlineData("no es base64!")]
    [InlineData("AAAA")]
    public async Task The_service_refuses_to_start_with_an_unusable_answer_key(string key)
    {
        var fixture = new ServiceFixture();
        var options = fixture.Options();
        options.AnswerEncryptionKey = key;

        await Assert.ThrowsAsync<ArgumentException>(() => PlatformService.StartAsync(options));
        SqliteConnection.ClearAllPools();
        Directory.Delete(fixture.DataDirectory, recursive: true);
    }
}
