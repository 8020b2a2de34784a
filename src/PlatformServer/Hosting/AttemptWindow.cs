namespace Bichopolis.PlatformServer.Hosting;

/// <summary>At most <see cref="Attempts"/> attempts in any <see cref="WindowSeconds"/> seconds.</summary>
public sealed class AttemptWindow
{
    public int Attempts { get; set; }

    public double WindowSeconds { get; set; }
}
