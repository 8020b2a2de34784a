using System.Threading.Channels;
using Bichopolis.PlatformServer.Games;
using System.Data.Common;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// The one writer of session reports. Reports that arrive while a commit is on its way are stored
/// together in the next transaction, each in its own savepoint, and committed (flushed to disk) once;
/// every report's task completes only after that commit, so an answered report survives a killed
/// process. A report that fails is rolled back alone; a failed commit fails every report of it. On a
/// database server every service has a writer of its own; a commit that lost a deadlock to another
/// service's is done again whole.
/// </summary>
internal sealed class ReportWriter : IAsyncDisposable
{
    private readonly Channel<Pending> _queue = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleReader = true });
    private readonly PlatformDatabase _database;
    private readonly SessionStore _store;
    private readonly int _maxPerCommit;
    private readonly Task _loop;

    private const int Tries = 5;

    public ReportWriter(PlatformDatabase database, SessionStore store, int maxPerCommit)
    {
        _database = database;
        _store = store;
        _maxPerCommit = Math.Max(1, maxPerCommit);
        _loop = Task.Run(RunAsync);
    }

    public Task<ReportOutcome> StoreAsync(SessionReport report, long nowMs, DateTime latestAccepted)
    {
        var pending = new Pending(report, nowMs, latestAccepted, new TaskCompletionSource<ReportOutcome>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!_queue.Writer.TryWrite(pending))
            throw new InvalidOperationException("The service is stopping.");
        return pending.Done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
    }

    private async Task RunAsync()
    {
        DbConnection? connection = null;
        var batch = new List<Pending>(_maxPerCommit);
        try
        {
            // The writer's connection lives as long as the service, so the write-ahead log and its index stay
            // open between reports (and do not come and go when pooled connections are let go).
            try
            {
                connection = await OpenAsync();
            }
            catch (DbException)
            {
                // Tried again with the first report, which then fails with the reason.
            }
            while (await _queue.Reader.WaitToReadAsync())
            {
                while (batch.Count < _maxPerCommit && _queue.Reader.TryRead(out var next))
                    batch.Add(next);
                try
                {
                    for (var attempt = 1; ; attempt++)
                    {
                        connection ??= await OpenAsync();
                        try
                        {
                            await WriteAsync(connection, batch);
                            break;
                        }
                        catch (DbException e) when (attempt < Tries && _database.IsTransient(e))
                        {
                            // Whatever this commit held is let go: the other service goes on, then this one again.
                            await Task.Delay(Random.Shared.Next(5, 20 * attempt));
                        }
                    }
                }
                catch (Exception e)
                {
                    foreach (var pending in batch)
                        pending.Done.TrySetException(e);
                    // Start the next batch on a fresh connection.
                    if (connection is not null)
                        await connection.DisposeAsync();
                    connection = null;
                }
                batch.Clear();
            }
        }
        finally
        {
            if (connection is not null)
                await connection.DisposeAsync();
        }
    }

    private async Task<DbConnection> OpenAsync()
    {
        DbConnection? connection = null;
        try
        {
            connection = await _database.ConnectAsync(CancellationToken.None);
            await using var read = connection.Command("SELECT COUNT(*) FROM session_usage");
            await read.ExecuteScalarAsync();
            return connection;
        }
        catch (DbException) when (connection is not null)
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private async Task WriteAsync(DbConnection connection, List<Pending> batch)
    {
        var outcomes = new (ReportOutcome? Outcome, Exception? Failure)[batch.Count];
        await using (var transaction = await connection.BeginTransactionAsync())
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var pending = batch[i];
                await transaction.SaveAsync("report");
                try
                {
                    outcomes[i] = (await _store.StoreAsync(transaction, pending.Report, pending.NowMs, pending.LatestAccepted, CancellationToken.None), null);
                }
                catch (Exception e) when ((e is DbException failure && !_database.IsTransient(failure))
                                          || e is InvalidOperationException or FormatException or System.Text.Json.JsonException or IOException)
                {
                    // This report alone is undone and answered with the failure; the others of the commit go on.
                    await transaction.RollbackAsync("report");
                    outcomes[i] = (null, e);
                }
                await transaction.ReleaseAsync("report");
            }
            await transaction.CommitAsync();
        }
        for (var i = 0; i < batch.Count; i++)
        {
            if (outcomes[i].Outcome is { } outcome)
                batch[i].Done.TrySetResult(outcome);
            else
                batch[i].Done.TrySetException(outcomes[i].Failure!);
        }
    }

    private sealed record Pending(SessionReport Report, long NowMs, DateTime LatestAccepted, TaskCompletionSource<ReportOutcome> Done);
}
