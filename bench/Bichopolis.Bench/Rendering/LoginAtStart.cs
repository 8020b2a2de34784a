using Nuvia.Framework.UI;

namespace Bichopolis.Bench.Rendering;

/// <summary>The start scene with its login panel up at once over the dimmed cover: what a child looks at before playing.</summary>
internal sealed class LoginAtStart : Behaviour
{
    /// <summary>The start scene without its splash and without the loader (the platform, offline here, would lead on to the cover).</summary>
    public static void Build(Scene scene)
    {
        Content.Screens.MainScene.Build(scene);
        GameObject.Find(Content.Screens.MainScene.LoaderObjectName)!.SetActive(false);
        new GameObject("Login at start").AddComponent<LoginAtStart>();
    }

    protected override void Start()
    {
        var ui = ZumAppUI.Instance!;
        ui.splashScreen!.gameObject.SetActive(false);
        ui.ShowLogin();
    }
}
