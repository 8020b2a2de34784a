namespace Bichopolis.Engine;

/// <summary>Game code that throws from a hook, a named call or a coroutine is logged and the frame goes on.</summary>
internal static class HookFailure
{
    public static void Log(Exception exception, Object? source)
    {
        var where = source is null ? "" : $"{source.GetType().Name} on '{NameOf(source)}': ";
        Debug.LogError(where + exception);
    }

    private static string NameOf(Object source) => source is Component { IsDestroyed: false } or GameObject ? source.name : "(destroyed)";
}
