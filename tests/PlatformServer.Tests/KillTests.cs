/*
 * Proves that a report the service has acknowledged is on disk, by killing the process under load
 * and reading its SQLite file afterwards. One test runs the whole course: register players, let
 * parallel clients post numbered reports, kill, restart on the same data folder, inspect the file,
 * then resend everything. The client and report number determine a session's start time, so the
 * two bags of number pairs are enough to work out what must be stored.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace PlatformServer.Tests;

/// <summary>The standalone service as its own process, killed with SIGKILL in the middle of a burst of reports.</summary>
public sealed class KillTests : IDisposable
{
    private const int Clients = 8;
    private const int AcknowledgedBeforeKill = 200;

    private readonly string _folder = Directory.CreateTempSubdirectory("platform-kill-").FullName;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    private string DataDirectory => Path.Combine(_folder, "data");

    public void Dispose()
    {
        _http.Dispose();
        // Closed SQLite connections stay pooled and can hold platform.db open, which on Windows
        // would make the folder deletion fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private Task<StandaloneService> StartAsync() => StandaloneService.StartAsync(_folder,
        ["--data-dir", DataDirectory, "--Platform:AnswerEncryptionKey", Convert.ToBase64String(Key), "--Platform:PasswordIterations", "100000"]);

    /// <summary>
    /// Static, so the service started after the kill gets the same key as the first one.
    /// </summary>
    private static readonly byte[] Key = RandomNumberGenerator.GetBytes(32);

    private async Task<string> PostAsync(string url, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
        };
        request.Headers.Add(ServiceFixture.TokenHeader, ServiceFixture.Token);
        using var response = await _http.SendAsync(request);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Client and number become the day and the minute of the start times asserted at the end:
    /// client 3, number 125 gives 2026-02-04 02:05:00 and, for the report's second session,
    /// 02:05:01. The minutes repeat after 1440 reports from one client.
    /// </summary>
    private static string NumberedReport(string player, int client, int number) => Sessions.Numbered(player, 2, client, number, 30);

    [Fact]
    public async Task Every_acknowledged_session_survives_a_kill_during_a_burst_and_none_is_stored_twice()
    {
        List<string> players;
        var acknowledged = new ConcurrentBag<(int Client, int Number)>();
        var sent = new ConcurrentBag<(int Client, int Number)>();
        using (var first = await StartAsync())
        {
            players = [];
            for (var i = 0; i < 4; i++)
            {
                var reply = JsonDocument.Parse(await PostAsync(first.Api + "/user/register", ServiceFixture.Registration($"Rayo{i}"))).RootElement;
                players.Add(reply.GetProperty("player_data").GetProperty("id").GetString()!);
            }
            using var stop = new CancellationTokenSource();
            var burst = Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (var number = 0; !stop.IsCancellationRequested; number++)
                {
                    // Recorded before the post, so a report whose reply is lost in the kill is
                    // still among those retried later.
                    sent.Add((client, number));
                    try
                    {
                        // Eight clients share four players, so clients 0 and 4 both report for
                        // player 0, at the same time but on different days.
                        var reply = await PostAsync(first.Api + "/game/reportsessions", ("game_sessions", NumberedReport(players[client % players.Count], client, number)));
                        // Counts as acknowledged only when the reply reports success and both
                        // sessions of the report as processed.
                        if (reply.Contains("\"s\":1000", StringComparison.Ordinal) && reply.Contains("\"processed\":2", StringComparison.Ordinal))
                            acknowledged.Add((client, number));
                    }
                    catch (HttpRequestException)
                    {
                        return; // the service is gone
                    }
                }
            })).ToArray();
            // The second condition ends the wait if the clients all stop early; the count asserted
            // after the block then fails the test instead of letting it hang.
            while (acknowledged.Count < AcknowledgedBeforeKill && !burst.All(t => t.IsCompleted))
                await Task.Delay(5);
            // The clients are still posting here, because stop has not been cancelled; they end
            // when their next request fails.
            first.Kill();
            await Task.WhenAll(burst);
            stop.Cancel();
        }
        Assert.True(acknowledged.Count >= AcknowledgedBeforeKill);

        using var second = await StartAsync();
        // Read before the retries, so it shows what survived the kill by itself; afterwards the
        // retries would have filled any gap.
        var stored = await QueryAsync("SELECT date_start, COUNT(*) FROM sessions GROUP BY account_id, game_id, date_start, date_end, user_agent");
        var integrity = await QueryAsync("PRAGMA integrity_check");
        // The client's retry of everything it sent (acknowledged or not) is accepted and still stores each session once.
        foreach (var (client, number) in sent)
        {
            var retry = await PostAsync(second.Api + "/game/reportsessions", ("game_sessions", NumberedReport(players[client % players.Count], client, number)));
            Assert.Contains("\"processed\":2", retry, StringComparison.Ordinal);
        }
        var afterRetries = await QueryAsync("SELECT COUNT(*), COUNT(DISTINCT date_start) FROM sessions");

        Assert.Equal("ok", integrity.Single()[0]);
        Assert.All(stored, row => Assert.Equal(1L, row[1]));
        var starts = stored.Select(row => (string)row[0]!).ToHashSet();
        Assert.All(acknowledged, a =>
        {
            Assert.Contains($"2026-02-{a.Client + 1:00} {a.Number / 60 % 24:00}:{a.Number % 60:00}:00", starts);
            Assert.Contains($"2026-02-{a.Client + 1:00} {a.Number / 60 % 24:00}:{a.Number % 60:00}:01", starts);
        });
        Assert.Equal((long)sent.Count * 2, afterRetries[0][0]);
        // Clients write on different days, so equal totals mean that no start time occurs twice in
        // the whole table.
        Assert.Equal(afterRetries[0][0], afterRetries[0][1]);
    }

    private Task<List<object?[]>> QueryAsync(string sql) => ServiceFixture.QueryFileAsync(Path.Combine(DataDirectory, "platform.db"), sql);
}
