using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Content.Prefabs;

/// <summary>
/// A key object lying in a room: tagged "Collectible" with a trigger the roach touches and the
/// <see cref="KeyObject"/> that puts it in the inventory, its model (one renderer, hidden at once when
/// picked up) turning slowly above the floor, and a child clue "…Cerca" with a wider trigger that
/// chimes and lights an "¡Aquí!" sign over it when the roach comes near.
/// </summary>
public static class KeyObjectPrefab
{
    public const string CollectibleTag = "Collectible";
    public const string NearSuffix = "Cerca";
    public const string HereText = "¡Aquí!";

    public const float PickUpRadius = 0.7f;
    public const float NearRadius = 3.5f;

    /// <summary>The key object <paramref name="id"/> (see <see cref="KeyModels.Names"/>), built at <paramref name="position"/>.</summary>
    public static GameObject Build(Transform? parent, int id, Vector3 position)
    {
        string name = KeyModels.Names[id];
        var key = new GameObject(name) { tag = CollectibleTag };
        if (parent is not null) key.transform.SetParent(parent, false);
        key.transform.position = position;
        var trigger = key.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = PickUpRadius;
        trigger.center = new Vector3(0f, 0.3f, 0f);
        var spin = ModelBuilder.AttachJoint(key.transform, "Giro", new Vector3(0f, 0.05f, 0f));
        KeyModels.Build(id, spin);
        var hover = spin.gameObject.AddComponent<Hover>();
        hover.degreesPerSecond = 40f;
        hover.bobHeight = 0.12f;
        var keyObject = key.AddComponent<KeyObject>();
        keyObject.id = id;
        keyObject.addToInventoryAudioClip = Resources.Load<AudioClip>(IntoInventorySoundPath);

        var near = new GameObject(name + NearSuffix);
        near.transform.SetParent(key.transform, false);
        var nearTrigger = near.AddComponent<SphereCollider>();
        nearTrigger.isTrigger = true;
        nearTrigger.radius = NearRadius;
        var sign = new GameObject("Aqui");
        sign.transform.SetParent(near.transform, false);
        sign.transform.localPosition = new Vector3(0f, 1.4f, 0f);
        var here = sign.AddComponent<WorldSign>();
        here.text = HereText;
        here.fontSize = 26;
        here.bubbleColor = new Color(1f, 0.92f, 0.45f);
        sign.SetActive(false);
        CluePrefab.Add(near, sign);
        return key;
    }

    public const string IntoInventorySoundPath = "Sounds/Item Drop";
}
