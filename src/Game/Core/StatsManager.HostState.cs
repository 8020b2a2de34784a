public partial class StatsManager
{
    /// <summary>
    /// What the game keeps in statics lives in the running host, so each run (and each test's host)
    /// starts clean.
    /// </summary>
    private sealed class HostState : IEngineSystem
    {
        public StatsManager? Instance;
        public string? NextLevelName;
        public Dificult GameDificult = Dificult.Medio;
        public AudioClip? OkBeep;
        public AudioClip? WrongBeep;

        public static HostState Current => EngineContext.Current.GetSystem<HostState>();
    }
}
