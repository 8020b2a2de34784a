/*
 * Assembles the shop scene for one store variant, wholly in code: Build places light, room, shelf,
 * controller, entrance windows, camera and music. The crumb and check mark templates come before
 * the shelf and controller, because the products hold the check mark and the controller throws the
 * crumb at the finished shelf. Shelf takes each catalogue product's offer for the variant and
 * gives its slot either a content window or a card. Product components and the controller are
 * filled in while their object is inactive, then switched on.
 */
using System.Globalization;
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>
/// "Tienda0" (Medio), "Tienda1" (Fácil), "Tienda2" (Difícil): Don Grillo's shop. A fixed camera at
/// (0, 6, −30) looks at a long, bright shelf of party supplies that scrolls sideways within x −35…31;
/// the 15 products stand on it in index order, 4.5 apart, their trigger boxes 28…32 in front of the
/// camera, where a thrown crumb ends.
/// </summary>
public static class StoreScene
{
    public const string ShelfName = "Estante";
    public const string ControllerName = "StoreController";
    public const string ExitName = "SalidaTienda";
    public const string ChargeName = "CobroTienda";
    public const string ReminderName = "StoreExitRequirements";
    public const string ThrownCrumbName = "MigajaLanzada";
    public const string CheckMarkName = "Palomita";
    public const string NextScene = "Comedor";

    public static readonly Vector3 CameraPosition = new(0f, 6f, -30f);

    /// <summary>Where the shelf starts: the first products in view.</summary>
    public const float ShelfStartX = 22.5f;

    /// <summary>Height of the board the products stand on.</summary>
    public const float BoardTop = 3.5f;

    /// <summary>Each product's trigger box in its own space: over its model, 4 deep around the board's front line.</summary>
    public static readonly Vector3 TriggerCenter = new(0f, 2.75f, 0f);
    /// <summary>
    /// The box is 4.2 wide with products 4.5 apart, which leaves 0.3 between neighbours. With the
    /// centre at 2.75 and a height of 5.5 it starts at the product's foot: on the board at 3.5 it
    /// reaches up to 9, just under the upper board at 9.5.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(4.2f, 5.5f, 4f);

    public static string SceneName(int variant) => StoreCatalogue.SceneNames[variant];

    /// <summary>
    /// Defers the work: the variant is captured now, Build runs when the delegate is called, and
    /// the Scene passed to it is ignored.
    /// </summary>
    public static Action<Scene> Builder(int variant) => _ => Build(variant);

    /// <summary>
    /// The variant indexes both the scene names and each product's offers, so it must be in range
    /// for both lists.
    /// </summary>
    public static void Build(int variant)
    {
        // Comes first because Shelf, Controller and Entrance all load window contents by name.
        WindowResources.EnsureRegistered();
        // Must run before Camera, which copies the fog colour set here into its background.
        Light();
        var palette = new StorePalette();
        var room = new GameObject("Tienda");
        // Only the room goes under this object. The shelf scrolls, so it stays a separate root
        // outside the static geometry.
        room.AddComponent<StaticGeometry>();
        StoreRoom.Build(room.transform, palette);

        var thrown = ThrownCrumb();
        var check = CheckMark();
        var shelf = Shelf(palette, variant, check);
        Controller(shelf, thrown, variant);
        Entrance();
        Camera();
        MusicLoop.Build(SoundBank.PartyMusic);
    }

    private static void Camera()
    {
        // In an expression inside this class, the plain name Camera means this method, so the
        // engine's type is written out in full to reach its tag.
        var go = new GameObject("Camara Tienda") { tag = global::Bichopolis.Engine.Camera.MainCameraTag };
        go.transform.position = CameraPosition;
        go.transform.eulerAngles = Vector3.zero;
        var camera = go.AddComponent<global::Bichopolis.Engine.Camera>();
        camera.fieldOfView = 34f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 120f;
        // Fog is switched off, so its colour serves here only to fill whatever no model covers.
        camera.backgroundColor = RenderSettings.fogColor;
        go.AddComponent<AudioListener>();
        go.AddComponent<CamAudio>();
    }

    /// <summary>The crumb the controller throws: tagged "Crumble", with a trigger and a kinematic body so the products feel it.</summary>
    private static GameObject ThrownCrumb() => Templates.Build(ThrownCrumbName, root =>
    {
        root.tag = StoreProduct.CrumbleTag;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.3f;
        // The product slots are given trigger boxes but no body, and trigger events need a body on
        // one side. Being kinematic, it is moved by code and not by forces.
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        // The scale touches the model only; the trigger on the root keeps its radius of 0.3.
        ModelBuilder.AttachPart(root.transform, "Modelo", CrumbModel.Mesh(), KitMaterials.Lit(Color.white), Vector3.zero, scale: new Vector3(1.4f, 1.4f, 1.4f));
    });

    /// <summary>
    /// One template for the whole shelf: each window and card receives it as its checkPrefab.
    /// </summary>
    private static GameObject CheckMark() => Templates.Build(CheckMarkName, root =>
    {
        root.AddComponent<MeshFilter>().sharedMesh = StoreModels.CheckMark();
        root.AddComponent<MeshRenderer>().sharedMaterial = KitMaterials.Lit(Color.white);
    });

    private static GameObject Shelf(StorePalette palette, int variant, GameObject check)
    {
        var shelf = new GameObject(ShelfName);
        // Everything below is placed in the shelf's own space, so moving this one transform
        // scrolls it all. At the start the boards, 35 to each side, span world x −12.5 to 57.5.
        shelf.transform.position = new Vector3(ShelfStartX, 0f, 0f);
        StoreShelf.Build(shelf.transform, palette);
        var productMaterial = KitMaterials.Lit(Color.white);
        foreach (var product in StoreCatalogue.Products)
        {
            var offer = product.Offers[variant];
            var at = new Vector3(StoreCatalogue.ShelfX(product.Id), BoardTop, 0f);
            // Model and sign hang from the shelf and not from the slot, so switching a slot off
            // leaves both in view.
            var model = ModelBuilder.AttachPart(shelf.transform, "Modelo " + product.Title, StoreModels.For(product.Id), productMaterial, at + new Vector3(0f, 0f, -0.2f));
            model.castShadows = true;
            var name = new GameObject("Cartel " + product.Title);
            name.transform.SetParent(shelf.transform, false);
            name.transform.localPosition = at + new Vector3(0f, -0.55f, -2.2f);
            var sign = name.AddComponent<WorldSign>();
            sign.text = product.Title;
            sign.fontSize = 18;
            // A sign straight ahead is about 28 from the camera (z −2.2 against −30), well within
            // this limit.
            sign.maxDistance = 60f;
            sign.topMargin = 0f;
            // Behind the product windows and cards, with the aim.
            sign.depth = StoreController.AimDepth;
            var slot = new GameObject(offer.IsWindow ? offer.ContentName : product.Title);
            slot.transform.SetParent(shelf.transform, false);
            slot.transform.localPosition = at;
            var box = slot.AddComponent<BoxCollider>();
            box.center = TriggerCenter;
            box.size = TriggerSize;
            box.isTrigger = true;
            if (offer.IsWindow)
            {
                ProductWindow(slot, product, offer, check);
            }
            else
            {
                ProductCard(slot, product, offer, check);
            }
        }
        return shelf;
    }

    private static void ProductWindow(GameObject slot, StoreCatalogue.Product product, StoreOffer offer, GameObject check)
    {
        // A component added to an active object wakes at once, before its fields are set. The slot
        // is therefore off until the last line, and new fields belong between the two calls.
        slot.SetActive(false);
        var window = slot.AddComponent<StoreProductWindow>();
        window.guiWindowContent = WindowContents.Load(offer.ContentName);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Sound(SoundBank.PanelShow);
        window.id = product.Id;
        // Copied, so that a change to the window's values cannot reach the offer's own array.
        window.itemValues = [.. offer.Packs];
        window.checkPrefab = check;
        // Judged field by field, and never paid: the "32" at the end would buy it unanswered.
        window.evaluateInputs = true;
        window.showOnce = false;
        // One pack size is a division, such as 32 ÷ 8 = 4. Any other number of sizes is a sum of
        // products, such as 2 × 10 + 3 × 4 = 32.
        window.operationType = offer.Packs.Length == 1 ? ContentWindow.OperationTypes.Division : ContentWindow.OperationTypes.MultAndSum;
        slot.SetActive(true);
    }

    private static void ProductCard(GameObject slot, StoreCatalogue.Product product, StoreOffer offer, GameObject check)
    {
        // Off while the fields are filled in, for the same reason as in ProductWindow.
        slot.SetActive(false);
        var card = slot.AddComponent<StoreProduct>();
        card.card = StorePictures.Card();
        card.id = product.Id;
        card.itemCount = [.. offer.Packs];
        card.answer = [.. offer.Answers];
        card.grabOnce = offer.GrabOnce;
        card.checkPrefab = check;
        card.cardTitle = product.Title;
        (card.cardLines, card.fieldCaptions) = CardText(product, offer);
        slot.SetActive(true);
    }

    /// <summary>
    /// Writes the card's text and one caption per answer field: none, one or two. The 32 is written
    /// into the sentences and not taken from the offer's Total, so a different number of guests
    /// means editing the text here too.
    /// </summary>
    public static (string[] Lines, string[] Captions) CardText(StoreCatalogue.Product product, StoreOffer offer)
    {
        // The invariant culture keeps the numbers the same whatever the machine's language.
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        // Tested first because such an offer has no packs, and reading Packs[0] further down would
        // throw.
        if (offer.GrabOnce)
        {
            // The article "El" is fixed, so a product taken at once needs a masculine title.
            return (["¡El " + product.Title.ToLowerInvariant() + " ya está pagado!", "Don Grillo lo apartó para la fiesta.", "", "Presiona la barra espaciadora."], []);
        }
        if (offer.Packs.Length == 1)
        {
            return (["Vienen en paquetes de " + N(offer.Packs[0]) + ".", "Son 32 invitados.", "¿Cuántos paquetes necesitas?", "Escribe el número y presiona Enter."],
                ["Paquetes:"]);
        }
        // Reached with two pack sizes. For packs of 5 and 6 the captions are "de 5" and "de 6",
        // and 4 and 2 packs make 20 + 12 = 32.
        return (["Hay paquetes de " + N(offer.Packs[0]) + " y de " + N(offer.Packs[1]) + ".", "Junta exactamente 32.",
            "¿Cuántos paquetes de cada uno?", "Las flechas cambian de casilla; luego Enter."], ["de " + N(offer.Packs[0]), "de " + N(offer.Packs[1])]);
    }

    private static StoreController Controller(GameObject shelf, GameObject thrown, int variant)
    {
        var go = new GameObject(ControllerName);
        go.SetActive(false);
        // This is 4 in front of the camera and 3 below it. The launch point is parented without an
        // offset, so it sits at the same spot.
        go.transform.position = new Vector3(0f, 3f, -26f);
        var controller = go.AddComponent<StoreController>();
        controller.crosshairTexture = StorePictures.Crosshair();
        controller.checkTexture = Kit.Textures.IconTextures.Check(128);
        controller.errorTexture = Kit.Textures.IconTextures.Cross(128);
        controller.salirButton = StorePictures.ExitButton();
        controller.store = shelf;
        controller.bulletPrefab = thrown;
        var launch = new GameObject("Disparador");
        launch.transform.SetParent(go.transform, false);
        controller.disparador = launch;
        controller.shotAudioClip = Sound(SoundBank.Whoosh);
        controller.okAudioClip = Sound(SoundBank.OkBeep);
        controller.errorAudioClip = Sound(SoundBank.WrongBeep);
        controller.productHitAudioClip = Sound(SoundBank.Pop);
        controller.guiSkin = GameSkin.Current;

        var exit = new GameObject(ExitName);
        var scenes = exit.AddComponent<SceneManager>();
        // The scene's own name, which differs by variant; the next scene is the same for all of
        // them.
        scenes.levelName = SceneName(variant);
        scenes.nextLevelName = NextScene;
        controller.sceneManager = scenes;

        var reminder = new GameObject(ReminderName).AddComponent<GUIWindow>();
        Dress(reminder, StoreContents.Reminder);
        reminder.type = ContentWindow.Types.Alert;
        reminder.showOnce = false;
        reminder.duration = 6f;
        controller.StoreExitRequirements = reminder;
        // Switched on last, when the shelf, crumb, scene manager and reminder are all in place for
        // its start-up code.
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The telemetry's "entered" and, on the first visit of a game, the charge followed by how to buy.
    /// An Ok-only window switches its own object off on later visits, so each sits on an object of its own.
    /// </summary>
    private static void Entrance()
    {
        new GameObject("EntrarTienda").AddComponent<EntrarTienda>();
        // Built before the charge window, which needs it as the target of its follow-up call.
        var howTo = new GameObject(StoreContents.HowToBuy).AddComponent<GUIWindow>();
        Dress(howTo, StoreContents.HowToBuy);
        howTo.userCanDisable = false;
        var charge = new GameObject(ChargeName).AddComponent<GUIWindow>();
        Dress(charge, StoreContents.Charge);
        charge.userCanDisable = false;
        charge.questionParameters.scriptWithMethodToInvoke = howTo;
        // The method is held as text; nameof makes the compiler catch a rename that would
        // otherwise break the link unnoticed.
        charge.questionParameters.methodToInvoke = nameof(GUIWindow.Enable);
        new GameObject("AlertaTienda").AddComponent<AlertaTienda>().CobroTienda = charge;
    }

    /// <summary>
    /// Sets what the reminder, charge and how-to windows share; each caller adds its own type,
    /// duration or permissions afterwards.
    /// </summary>
    private static void Dress(GUIWindow window, string content)
    {
        window.guiWindowContent = WindowContents.Load(content);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Sound(SoundBank.PanelShow);
    }

    /// <summary>Warm shop lights from above and in front, a bright ambient and no haze: every product reads clearly.</summary>
    private static void Light()
    {
        RenderSettings.ambientLight = new Color(0.72f, 0.68f, 0.64f);
        RenderSettings.fog = false;
        RenderSettings.fogColor = new Color(0.98f, 0.9f, 0.78f);
        var sun = new GameObject("Luz").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.shadows = LightShadows.Soft;
        // Pitched 40° down and turned 15° sideways, it still points towards +z as the camera does,
        // so it falls on the faces the player sees.
        sun.transform.eulerAngles = new Vector3(40f, 15f, 0f);
    }

    /// <summary>
    /// Gives null when no clip is found at the path. Callers store the result unchecked, so a
    /// mistyped path raises no error here.
    /// </summary>
    private static AudioClip? Sound(string path) => Resources.Load<AudioClip>(path);
}
