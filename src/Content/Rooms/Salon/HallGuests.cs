using Bichopolis.Content.Rooms.Town.Party;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>
/// The banquet's guests in their party hats: four chatting between the carpet and the tables, and six
/// wandering about a corner pen in the north-east, x 12…20, z 8…15, closed by a velvet rope along z 8
/// (the rope at x 12, the north and the east walls close the other sides).
/// </summary>
public static class HallGuests
{
    public const string WanderersName = "Paseantes";
    public const string WandererTemplateName = "CucarachaSalon";
    public const int Wanderers = 6;
    public const string PenRope = "CordonCorral";

    public static readonly Vector3 PenMin = new(12f, 0f, 8f);
    public static readonly Vector3 PenMax = new(20f, 0f, 15f);

    /// <summary>Between the carpet's ropes and the tables, in two pairs, as they stood before they could talk.</summary>
    private static readonly (Vector3 At, float Yaw)[] Talkers =
    [
        (new Vector3(-6f, 0f, 3.5f), 120f), (new Vector3(-4.4f, 0f, 3.6f), 250f), (new Vector3(5f, 0f, -3.6f), 70f), (new Vector3(6.6f, 0f, -3.4f), 290f),
    ];

    public static void Build(Transform room, HallPalette palette)
    {
        var chat = new GameObject("Invitados").transform;
        chat.SetParent(room, false);
        for (int i = 0; i < Talkers.Length; i++)
        {
            PartyGuests.Talker(chat, "Invitado" + (i + 1), Talkers[i].At, Talkers[i].Yaw, PartyLook.Guest(i + 4), PartySite.TalkSpeed);
        }

        HallFurniture.Rope(room, PenRope, new Vector3(PenMin.x, 0f, PenMin.z), new Vector3(PenMax.x, 0f, PenMin.z), palette);
        var pen = new GameObject(WanderersName);
        pen.transform.SetParent(room, false);
        pen.transform.position = (PenMin + PenMax) * 0.5f;
        var crowd = pen.AddComponent<RoachAgents>();
        crowd.roachPrefab = PartyGuests.CrowdTemplate(WandererTemplateName, PartyLook.Guest(1));
        crowd.roachCount = Wanderers;
        crowd.emiterRadius = 2;
        crowd.height = 1;
        crowd.sizeVariation = PartySite.CrowdSizeVariation;
    }
}
