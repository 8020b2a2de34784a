/*
 * Fills a fixed row of slots with recommended games. UploadRecommendations asks the service for
 * the list, GetRecommendations writes titles, links and click actions into the slots, and a
 * coroutine per picture downloads it and sets the available flag. UpdateRecommendations does the
 * same request after a two second wait.
 */
using System.Collections;
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>The online recommendations: titles, pictures downloaded from the platform and links to their store pages.</summary>
public class GameRecommendationsReceived : Behaviour
{
    public const float TIME_OUT_IMAGES = 10.0f;

    public Game[] game = [];
    public GameObject? onlyOne;
    public string[] downloadLink = [];
    /// <summary>
    /// Shared by all the picture downloads: false from the moment of a request, true once a picture
    /// is shown, and false again if a later one fails.
    /// </summary>
    public bool available;

    [Serializable]
    public struct Game
    {
        public GameObject? go;
        public Text? name;
        public RawImage? image;
        public Button? button;
    }

    protected override void Awake() => downloadLink = [.. game.Select(_ => "")];

    public void UploadRecommendations()
    {
        available = false;
        ZumApp.Instance?.GetGameRecommendationsOnline();
    }

    public void UpdateRecommendations() => StartCoroutine(DelayUpdateRecommendations());

    public IEnumerator DelayUpdateRecommendations()
    {
        yield return new WaitForSeconds(2f);
        UploadRecommendations();
    }

    public void GetRecommendations(ZumApp.RecommendationsOnlineData reply)
    {
        var list = reply.list_recom ?? [];
        // Keeps one link per slot even if the slots were assigned or resized after Awake;
        // otherwise the index below could run past the end.
        if (downloadLink.Length != game.Length)
            downloadLink = [.. game.Select(_ => "")];
        for (var i = 0; i < game.Length; i++)
        {
            // Stops at the first missing entry. With four slots and two entries, slots 0 and 1 are
            // filled while 2 and 3 keep what they had.
            if (i >= list.Length || list[i] is not { } entry)
                break;
            var slot = game[i];
            if (slot.name is not null)
                slot.name.text = entry.title ?? "";
            downloadLink[i] = entry.link_descarga ?? "";
            if (slot.image is not null)
                StartCoroutine(DownloadGameRecommendationImage(entry.imagename ?? "", slot.image));
            // One click action per slot: a fetch again replaces it rather than opening the page twice.
            if (slot.button is not null)
            {
                // The lambda captures the variable, not its value; using i itself, every button
                // would open the index at which the loop ended.
                var index = i;
                slot.button.onClick.RemoveAllListeners();
                slot.button.onClick.AddListener(() => OpenLink(index));
            }
        }
    }

    public IEnumerator DownloadGameRecommendationImage(string imageLink, RawImage image)
    {
        using var request = WebRequest.Get(imageLink);
        var elapsed = 0f;
        while (!request.isDone)
        {
            // Elapsed time is added up frame by frame, and a download still running after more
            // than 10 seconds is aborted.
            if (elapsed > TIME_OUT_IMAGES)
            {
                request.Abort();
                break;
            }
            elapsed += Time.deltaTime;
            yield return null;
        }
        // The starting size does not matter, since LoadImage resizes the texture to the decoded
        // picture.
        var texture = new Texture2D(1, 1);
        if (request.error is not null || !texture.LoadImage(request.bytes))
        {
            if (ZumApp.Instance is { debug: true })
                Debug.Log("Error: " + (request.error ?? request.text));
            available = false;
            yield break;
        }
        image.texture = texture;
        image.color = Color.white;
        available = true;
    }

    public void ActiveObjects()
    {
        foreach (var slot in game)
            slot.go?.SetActive(true);
        onlyOne?.SetActive(false);
    }

    public void OpenLink(int i)
    {
        // An index outside the links is ignored, as when a button outlives a shorter list.
        if (i >= 0 && i < downloadLink.Length)
            Application.OpenURL(downloadLink[i]);
    }

    public bool AvailableRecommendationsOnline() => available;
}
