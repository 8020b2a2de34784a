public partial class StatsManager
{
    /// <summary>
    /// The saved state of one game. Every public field is part of the saved text, as an element of
    /// the same name in declared order, so neither names nor order may change.
    /// </summary>
    public class GameProgress
    {
        public const int StoreProductCount = 15;
        public const int KeyObjectCount = 7;
        public const int CrumblesInTheWorld = 89;
        public const string FirstLevelName = "Cocina";

        public int lifes = 4;
        public int crumbles;
        public int maxCrunbles = CrumblesInTheWorld;
        public int crumblesLeft = CrumblesInTheWorld;
        public int score;
        public bool[] takenStoreProducts = new bool[StoreProductCount];
        public bool[] takenKeyObjects = new bool[KeyObjectCount];
        public string? currentLevelName = FirstLevelName;
        public string? previousLevelName = "";
        public List<int> solvedKeyLocks = [];
        public List<string> windowsShown = [];
        public List<string> answeredQuestions = [];

        // Carried in the saved text for compatibility; nothing fills it.
        public List<bool[]> collectibleSpawners = [];

        // Parallel lists: the crumbs picked up (one flag per crumb) of the spawner of the same position.
        public List<string> crumbleSpawnerNames = [];
        public List<bool[]> collectedCrumbles = [];

        public Dificult currentDificult = Dificult.Medio;
        public bool PlayedTobogan;
        public bool ToboganBlocked;
        public bool PlayedDarts;
        public bool PlayedJumping;
        public bool NewGame = true;
    }
}
