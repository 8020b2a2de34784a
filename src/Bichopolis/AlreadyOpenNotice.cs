namespace Bichopolis;

/// <summary>What a second copy of the game says before it ends: on the console, and in a window of its own when it has a screen.</summary>
internal static class AlreadyOpenNotice
{
    /// <summary>How long the window stays when nobody closes it.</summary>
    public const double WindowSeconds = 10;

    public static int Tell(string folder, bool headless, TextWriter error)
    {
        error.WriteLine($"Bichópolis is already open for the data folder '{folder}'; this copy ends. Use the game's window that is open, or close it first.");
        if (!headless)
        {
            RaylibBackend.RaylibNotice.Show("Bichópolis", ["Bichópolis ya está abierto.", "Sigue jugando en la ventana que ya está abierta.", "Carpeta de datos: " + folder], WindowSeconds);
        }
        return GameHost.AlreadyOpen;
    }
}
