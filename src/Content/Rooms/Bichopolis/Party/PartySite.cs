namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>
/// The party in town: the fenced dance floor with its six dancers and a crowd of twelve, four guests
/// chatting by the fountain, three fireworks low over the fair, and the end of the game: the closing
/// camera above the fair, the end screen, <see cref="EndFiesta"/>, and the button "¡Terminar la fiesta!"
/// for a child who has played everything and still holds 10 crumbs or more, which shows the same finale.
/// </summary>
public static class PartySite
{
    public static readonly Vector3 FloorCentre = TownBuildings.DanceFloorCenter;
    public static readonly Vector3 Fountain = TownBuildings.FountainCenter;
    /// <summary>
    /// Low over the fair, well under the floorboards, so the bursts are in the closing camera's view and
    /// two of them in Cuqui's from beside the dance floor.
    /// </summary>
    public static readonly Vector3[] Fireworks = [new(24f, 4.5f, 6f), new(31f, 5.5f, 13f), new(12f, 10f, 14f)];
    public static readonly Vector3 EndCameraPosition = new(20f, 16f, -14f);

    /// <summary>Where the closing camera looks: over the dance floor towards the tent and the slide, the fireworks at the top.</summary>
    public static readonly Vector3 EndCameraTarget = new(20f, 6f, 10f);

    public const float EndCameraFieldOfView = 62f;

    public const string FloorName = "PistaDeBaile";
    public const string CrowdName = "Multitud";
    public const string CrowdTemplateName = "CucarachaFiesta";
    public const string EndCameraName = "EndCamera";
    public const string EndName = "EndFiesta";
    public const string ButtonManagerName = "TerminarFiesta";
    public const string ButtonName = "BotonTerminarFiesta";
    public const string ButtonText = "¡Terminar la fiesta!";
    public const string SwitchName = "MostrarFinal";

    public const int CrowdCount = 12;
    public const int CrowdRadius = 4;
    public const int CrowdHeight = 1;
    public const float CrowdSizeVariation = 0.15f;
    public const float TalkSpeed = 1f;

    /// <summary>The dancers' places on the floor, round its middle, where the crowd walks round them.</summary>
    private static readonly Vector3[] DancerPlaces =
    [
        new(-2.6f, 0f, 1.2f), new(0f, 0f, 2.8f), new(2.6f, 0f, 1.2f), new(2.2f, 0f, -1.8f), new(-0.2f, 0f, -2.9f), new(-2.4f, 0f, -1.6f),
    ];

    /// <summary>The talkers: two pairs facing each other on either side of the fountain, clear of its rim.</summary>
    private static readonly (Vector3 Offset, float Yaw)[] TalkerPlaces =
    [
        (new(-0.9f, 0f, -4.3f), 80f), (new(0.9f, 0f, -4.1f), 265f), (new(-0.8f, 0f, 4.2f), 100f), (new(0.9f, 0f, 4.4f), 250f),
    ];

    /// <summary>
    /// Builds the party: what is only seen under <paramref name="statics"/>, everything that moves or acts
    /// under <paramref name="town"/>. The finale finds the player's roach and camera by name when it wakes.
    /// </summary>
    public static void Build(Transform statics, Transform town)
    {
        DanceFloor.Build(statics, town);
        var floor = new GameObject(FloorName).transform;
        floor.SetParent(town, false);
        floor.position = FloorCentre;
        for (int i = 0; i < DancerPlaces.Length; i++)
        {
            PartyGuests.Dancer(floor, "Bailarin" + (i + 1), DancerPlaces[i], PartyLook.Guest(i));
        }
        var crowd = new GameObject(CrowdName);
        crowd.transform.SetParent(floor, false);
        var agents = crowd.AddComponent<RoachAgents>();
        agents.roachPrefab = PartyGuests.CrowdTemplate(CrowdTemplateName, PartyLook.Guest(3));
        agents.roachCount = CrowdCount;
        agents.emiterRadius = CrowdRadius;
        agents.height = CrowdHeight;
        agents.sizeVariation = CrowdSizeVariation;

        var chat = new GameObject("Platicadores").transform;
        chat.SetParent(town, false);
        chat.position = Fountain;
        for (int i = 0; i < TalkerPlaces.Length; i++)
        {
            PartyGuests.Talker(chat, "Platicador" + (i + 1), TalkerPlaces[i].Offset, TalkerPlaces[i].Yaw, PartyLook.Guest(i + 2), TalkSpeed);
        }

        var sky = new GameObject("FuegosArtificiales").transform;
        sky.SetParent(town, false);
        for (int i = 0; i < Fireworks.Length; i++)
        {
            FireworkShell.Build(sky, "Fuegos" + (i + 1), Fireworks[i], i * 2);
        }

        var endCamera = EndCamera();
        var endUI = EndScreen.Build();
        var end = new GameObject(EndName);
        var fiesta = end.AddComponent<EndFiesta>();
        fiesta.EndCamera = endCamera;
        fiesta.EndUI = endUI;
        var links = end.AddComponent<FinaleLinks>();
        links.end = fiesta;
        (links.finale, links.buttonManager) = EndGameButton(endCamera, endUI);
    }

    private static GameObject EndCamera()
    {
        var go = new GameObject(EndCameraName) { tag = Camera.MainCameraTag };
        go.SetActive(false);
        go.transform.position = EndCameraPosition;
        go.transform.rotation = Quaternion.LookRotation(EndCameraTarget - EndCameraPosition);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = EndCameraFieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 150f;
        camera.backgroundColor = RenderSettings.fogColor;
        go.AddComponent<AudioListener>();
        return go;
    }

    /// <summary>The button and its manager; a click runs "MostrarFinal", which shows the finale and switches the button off with its manager.</summary>
    private static (MultiSwitch Finale, GameObject Manager) EndGameButton(GameObject endCamera, GameObject endUI)
    {
        var manager = new GameObject(ButtonManagerName);
        var canvas = Hud.HudTemplate.NewCanvas(manager);
        canvas.sortingOrder = 20;
        var button = Hud.HudTemplate.NewGreenButton(ButtonName, canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(440f, 92f), ButtonText, 34);
        var shows = manager.AddComponent<global::EndGameButton>();
        shows.Button = button.gameObject;

        var finale = new GameObject(SwitchName).AddComponent<MultiSwitch>();
        finale.objectsToEnable = [endCamera, endUI];
        button.GetComponent<Button>()!.onClick.AddListener(finale.Switch);
        return (finale, manager);
    }
}
