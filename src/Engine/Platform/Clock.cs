namespace Bichopolis.Engine;

/// <summary>
/// The one source of calendar dates for the framework (session stamps, saved-game dates). Game
/// time is <c>Time</c>; this is the wall clock. Tests pin it with <see cref="Freeze"/> or shift it
/// with <see cref="Shift"/>; the override holds for the calling flow only, so parallel tests keep
/// their own dates.
/// </summary>
public static class Clock
{
    private static readonly AsyncLocal<ClockOverride?> Override = new();

    /// <summary>Current local date and time.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Current universal date and time.</summary>
    public static DateTime UtcNow => Override.Value?.UtcNow(SystemUtcNow()) ?? SystemUtcNow();

    /// <summary>
    /// Pins the clock at <paramref name="time"/> (a local time unless its kind is UTC) until the
    /// returned scope is disposed. <see cref="ClockOverride.Advance"/> moves it on.
    /// </summary>
    public static ClockOverride Freeze(DateTime time) => Install(new ClockOverride(Override.Value, ToUtc(time), null));

    /// <summary>Runs the real clock shifted by <paramref name="offset"/> until the scope is disposed.</summary>
    public static ClockOverride Shift(TimeSpan offset) => Install(new ClockOverride(Override.Value, null, offset));

    internal static void Restore(ClockOverride scope)
    {
        if (ReferenceEquals(Override.Value, scope))
        {
            Override.Value = scope.Outer;
        }
    }

    private static ClockOverride Install(ClockOverride scope)
    {
        Override.Value = scope;
        return scope;
    }

    private static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime(),
    };

#pragma warning disable RS0030 // The single permitted read of the system clock.
    private static DateTime SystemUtcNow() => DateTime.UtcNow;
#pragma warning restore RS0030
}
