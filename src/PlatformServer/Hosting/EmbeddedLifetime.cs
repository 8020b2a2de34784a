namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// The lifetime of a service hosted inside another program: it leaves Ctrl-C and the stop signals to
/// that program, which stops the service itself once it has finished with it (a game saves and reports first).
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
