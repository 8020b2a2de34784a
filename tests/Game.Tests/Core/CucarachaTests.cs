/*
 * Covers the hint seller, where Cucaracha picks one of two notices by the crumbs the player holds
 * and CucaCobra takes payment when the roach enters its trigger. HintSeller builds both with the
 * roach outside, and Visit walks the roach in and out. Payment sets the static
 * Cucaracha.PagoPista, after which neither the notices nor the crumbs change again.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class CucarachaTests
{
    /// <summary>The hint seller with its two notices, its payment trigger and the hint window.</summary>
    private static (GameObject Without, GameObject With, GUIWindow Hint, Roach Roach) HintSeller()
    {
        var without = new GameObject("AlertaSin");
        var with = new GameObject("AlertaCon");
        var seller = new GameObject("Cucaracha").AddComponent<Cucaracha>();
        seller.AlertaSin = without;
        seller.AlertaCon = with;
        var hint = new GameObject("Pista").AddComponent<GUIWindow>();
        var payment = Box("Cobro", "Untagged", new Vector3(0f, 0.3f, 0f), Vector3.one, trigger: true).AddComponent<CucaCobra>();
        payment.MyAlert = hint;
        var roach = NewRoach(new Vector3(0f, RideHeight, -5f));
        return (without, with, hint, roach);
    }

    private static void Visit(RoomRig rig, Roach roach)
    {
        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);
        // Leaves the trigger again, so that a second Visit is a real new entry and not a roach
        // that never left.
        roach.transform.position = new Vector3(0f, RideHeight, -5f);
        rig.Host.Step(3);
    }

    /// <summary>
    /// 4 and 5 lie on either side of the price of five crumbs, so the limit itself already counts
    /// as able to pay.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(30, true)]
    public void The_notice_shown_is_the_one_for_what_the_player_can_pay(int crumbs, bool canPay)
    {
        using var rig = new RoomRig();
        var (without, with, _, _) = HintSeller();
        rig.Stats.crumbles = crumbs;

        rig.Host.Step(2);

        Assert.Equal(!canPay, without.activeSelf);
        Assert.Equal(canPay, with.activeSelf);
    }

    /// <summary>
    /// With 3 crumbs the price takes all there is and stops at 0; 5 gives exactly 0, and 12 - 5
    /// leaves 7.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    [InlineData(12, 7)]
    public void Walking_up_pays_five_crumbs_or_all_there_are_and_shows_the_hint_once(int crumbs, int left)
    {
        using var rig = new RoomRig();
        var (without, with, hint, roach) = HintSeller();
        rig.Stats.crumbles = crumbs;
        rig.Host.Step(2);

        Visit(rig, roach);
        Assert.Equal(left, rig.Stats.crumbles);
        Assert.True(Cucaracha.PagoPista);
        Assert.Equal(1, hint.timesShown);
        // Records the notice as it stands after payment. In the row with 3 crumbs it is AlertaSin,
        // which the 40 crumbs set next would change if the choice were still being made.
        bool notice = with.activeSelf;

        rig.Stats.crumbles = 40;
        Visit(rig, roach);
        Assert.Equal(40, rig.Stats.crumbles);
        Assert.Equal(1, hint.timesShown);
        // Once paid, the notices stay as they were.
        Assert.Equal(notice, with.activeSelf);
        Assert.Equal(!notice, without.activeSelf);
    }
}
