using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>
/// The offline recommendations: the maker's other games installed on this computer, with their
/// names and icons; pressing one starts it.
/// </summary>
public class PluginWrapper : Behaviour
{
    public Game[] game = [];
    public Game onlyOne;
    public string[] downloadLink = [];
    public List<AppData> appData = [];
    public bool dataCollected;
    public bool recommendationsAvailable;

    [Serializable]
    public struct Game
    {
        public GameObject? go;
        public Text? name;
        public Button? button;
    }

    public sealed class AppData
    {
        public AppData(string n, string p, Texture2D s)
        {
            gameName = n;
            paqName = p;
            icon = s;
        }

        public string gameName;
        public string paqName;
        public Texture2D icon;
    }

    private static InstalledGames Games => DesktopPlugin.Games(ZumComunications.settings);

    protected override void Awake() => downloadLink = new string[Math.Max(1, game.Length)];

    public void GetRecommendationsOffline()
    {
        var installed = Games;
        var own = ZumComunications.settings.GamePackage;
        var prefix = ZumComunications.settings.PackagePrefix;
        foreach (var app in installed.Scan())
        {
            try
            {
                if (installed.isSystem(app))
                    continue;
                if (!string.IsNullOrEmpty(prefix) && app.package.Contains(prefix, StringComparison.Ordinal) && app.package != own)
                {
                    var texture = new Texture2D(1, 1, TextureFormat.ARGB32, false);
                    if (!texture.LoadImage(installed.getIcon(app)))
                        throw new IOException("The icon of " + app.package + " is not a picture.");
                    appData.Add(new AppData(app.name, app.package, texture));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Debug.LogError(e.Message);
            }
        }
        dataCollected = true;
        LoadRecommendationsOffline();
    }

    public void LoadRecommendationsOffline()
    {
        foreach (var slot in game)
            slot.go?.SetActive(false);
        onlyOne.go?.SetActive(false);
        if (downloadLink.Length < Math.Max(1, game.Length))
            downloadLink = new string[Math.Max(1, game.Length)];
        if (appData.Count == 0)
        {
            recommendationsAvailable = false;
            return;
        }
        recommendationsAvailable = true;
        if (appData.Count == 1)
        {
            Fill(onlyOne, 0, appData[0]);
            return;
        }
        var candidates = Enumerable.Range(0, appData.Count).ToList();
        for (var i = 0; i < game.Length && candidates.Count > 0; i++)
        {
            var r = Random.Range(0, candidates.Count);
            Fill(game[i], i, appData[candidates[r]]);
            candidates.RemoveAt(r);
        }
    }

    public void ShowApps(int i)
    {
        var package = i >= 0 && i < downloadLink.Length ? downloadLink[i] : null;
        string? failure = null;
        if (package is not null && Games.Launch(package, out failure))
            return;
        if (ZumApp.Instance is { debug: true })
        {
            Debug.LogError("Error: " + (package is null ? "no game in slot " + i : failure));
            Debug.LogError("Error open the app");
        }
    }

    public bool DataCollected() => dataCollected;

    public bool AvailableRecommendationsOffline() => recommendationsAvailable;

    public void RecommendationsNotAvailable() => recommendationsAvailable = false;

    private void Fill(Game slot, int index, AppData app)
    {
        slot.go?.SetActive(true);
        if (slot.name is not null)
            slot.name.text = app.gameName;
        downloadLink[index] = app.paqName;
        if (slot.button is { } button)
        {
            // One start per press however often the slots were filled.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => ShowApps(index));
            if (button.GetComponent<RawImage>() is { } picture)
            {
                picture.texture = app.icon;
                picture.color = Color.white;
            }
        }
    }
}
