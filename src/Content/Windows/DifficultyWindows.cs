using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>A room window that exists in one variant per difficulty, woken by a <see cref="ChoseMessageByDificulty"/> on its place.</summary>
public static class DifficultyWindows
{
    /// <summary>One inactive child of <paramref name="place"/> per variant, each a window on a copy of the place's volume, handed to the chooser.</summary>
    public static IEnumerable<GameObject> Variants(GameObject place, (string Suffix, string Content)[] variants, ChoseMessageByDificulty chooser)
    {
        var volume = place.GetComponent<BoxCollider>()!;
        foreach (var (suffix, content) in variants)
        {
            var variant = new GameObject(place.name + suffix);
            variant.transform.SetParent(place.transform, false);
            var trigger = variant.AddComponent<BoxCollider>();
            trigger.center = volume.center;
            trigger.size = volume.size;
            trigger.isTrigger = true;
            var window = variant.AddComponent<GUIWindow>();
            window.guiWindowContent = WindowContents.Load(content);
            window.guiSkin = GameSkin.Current;
            window.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
            window.useCollider = true;
            variant.SetActive(false);
            switch (suffix)
            {
                case "Facil":
                    chooser.Facil = variant;
                    break;
                case "Medio":
                    chooser.Medio = variant;
                    break;
                default:
                    chooser.Dificil = variant;
                    break;
            }
            yield return variant;
        }
    }
}
