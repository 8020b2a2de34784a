namespace Bichopolis.Engine;

/// <summary>
/// The instance of a platform service that belongs to the running host: the one installed for
/// the calling flow by <see cref="Use"/>, else one shared by the process.
/// </summary>
internal static class HostScoped<T>
    where T : class, new()
{
    private static readonly T ProcessDefault = new();
    private static readonly AsyncLocal<T?> Scoped = new();

    public static T Current => Scoped.Value ?? ProcessDefault;

    public static IDisposable Use(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var outer = Scoped.Value;
        Scoped.Value = value;
        return new Restore(outer);
    }

    private sealed class Restore(T? outer) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (!_done)
            {
                _done = true;
                Scoped.Value = outer;
            }
        }
    }
}
