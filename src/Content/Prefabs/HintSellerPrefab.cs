using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Doña Chismes, the old roach who sells a hint: she sits by her 2 × 2 carpet (the trigger that takes
/// the payment, <see cref="CucaCobra"/>), and <see cref="Cucaracha"/> shows one of her two notices:
/// "AlertaSin", a sign and a rope closing the carpet while the child holds fewer than 5 crumbs, or
/// "AlertaCon", the offer. The scene gives the carpet its hint window (<c>MyAlert</c>).
/// </summary>
public static class HintSellerPrefab
{
    public const string Name = "DonaChismes";
    public const string CarpetName = "Tapete";
    public const string CannotPayName = "AlertaSin";
    public const string CanPayName = "AlertaCon";

    public const string CannotPayText = "Doña Chismes: «Una pista cuesta 5 migajas. Vuelve cuando las tengas.»";
    public const string CanPayText = "Doña Chismes: «¿Quieres saber el secreto de la caja fuerte? Pisa mi tapete y te cobro 5 migajas.»";

    /// <summary>The carpet's side; the roach steps onto it from the side facing −Z.</summary>
    public const float CarpetSize = 2f;

    public static GameObject Build() => Templates.Build(Name, root =>
    {
        var seller = ModelBuilder.AttachJoint(root.transform, "Vendedora", new Vector3(0f, 0.55f, CarpetSize * 0.5f + 0.6f), new Vector3(0f, 180f, 0f));
        seller.localScale = Vector3.one * 1.8f;
        var model = RoachModel.Build(seller, RoachLook.Chismes);
        RoachClips.AddTo(model);

        var carpet = Solids.Volume(root.transform, CarpetName, new Vector3(-CarpetSize * 0.5f, 0f, -CarpetSize * 0.5f),
            new Vector3(CarpetSize * 0.5f, 1f, CarpetSize * 0.5f));
        carpet.AddComponent<CucaCobra>();
        var weave = KitMaterials.Lit(new Color(0.75f, 0.3f, 0.45f));
        ModelBuilder.AttachPart(carpet.transform, "Tejido", MeshGenerator.Box(CarpetSize, 0.04f, CarpetSize), weave, new Vector3(0f, -0.48f, 0f));
        ModelBuilder.AttachPart(carpet.transform, "Orla", MeshGenerator.Box(CarpetSize * 0.8f, 0.045f, CarpetSize * 0.8f), KitMaterials.Lit(new Color(1f, 0.8f, 0.3f)),
            new Vector3(0f, -0.48f, 0f));

        var cannotPay = new GameObject(CannotPayName);
        cannotPay.transform.SetParent(root.transform, false);
        Notice(cannotPay.transform, CannotPayText);
        Rope(cannotPay.transform);
        var canPay = new GameObject(CanPayName);
        canPay.transform.SetParent(root.transform, false);
        Notice(canPay.transform, CanPayText);
        canPay.SetActive(false);

        var notices = root.AddComponent<Cucaracha>();
        notices.AlertaSin = cannotPay;
        notices.AlertaCon = canPay;
    });

    private static void Notice(Transform parent, string text)
    {
        var sign = ModelBuilder.AttachJoint(parent, "Letrero", new Vector3(0f, 2.4f, 0f));
        var words = sign.gameObject.AddComponent<WorldSign>();
        words.text = text;
        words.maxDistance = 14f;
    }

    /// <summary>Two posts and a red rope across the carpet's open side: velvet the roach slides off.</summary>
    private static void Rope(Transform parent)
    {
        const float half = CarpetSize * 0.5f + 0.15f;
        var brass = KitMaterials.Lit(new Color(0.95f, 0.75f, 0.3f));
        var velvet = KitMaterials.Lit(new Color(0.85f, 0.15f, 0.2f));
        foreach (float x in new[] { -half, half })
        {
            ModelBuilder.AttachPart(parent, "Poste", MeshGenerator.Cylinder(0.06f, 0.9f, 10), brass, new Vector3(x, 0.45f, -half));
        }
        ModelBuilder.AttachRod(parent, "Cordon", new Vector3(-half, 0.75f, -half), new Vector3(half, 0.75f, -half), 0.05f, velvet);
        var barrier = Solids.Volume(parent, "Barrera", new Vector3(-half, 0f, -half - 0.1f), new Vector3(half, 0.9f, -half + 0.1f), Solids.Wall);
        barrier.GetComponent<BoxCollider>()!.isTrigger = false;
    }
}
