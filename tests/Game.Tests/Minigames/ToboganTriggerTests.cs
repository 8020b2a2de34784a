namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The slide's entrance: the gate on the crumbs held, the hand-over to the ride and back, the rope and notices.</summary>
public sealed class ToboganTriggerTests
{
    // Crumbs held and left in the world on entering, balloons and trampoline played → rides, crumbs after, slide marked played.
    public static TheoryData<int, int, bool, bool, bool, int, bool> Gate => new()
    {
        { 10, 10, false, false, true, 0, false },   // the price exactly, and 10 more to earn
        { 10, 9, false, false, false, 0, true },    // nothing after the ride could pay for more: taken, no ride
        { 15, 5, false, false, true, 5, false },
        { 15, 4, false, false, false, 5, true },
        { 19, 1, false, true, true, 9, false },     // the balloons still unplayed and 9 + 1 reachable
        { 19, 0, false, true, false, 9, true },
        { 19, 50, true, true, false, 9, true },     // both others played: taken, no ride, however much is left
        { 12, 50, true, false, true, 2, false },
        { 20, 0, true, true, true, 10, false },     // from 20 it always rides
        { 89, 0, true, true, true, 79, false },
    };

    [Theory]
    [MemberData(nameof(Gate))]
    public void A_walk_in_takes_the_ticket_and_rides_only_while_the_game_can_still_go_on(int crumbs, int left, bool darts, bool trampoline, bool rides, int after, bool played)
    {
        using var slide = new SlideRig(crumbs, left);
        (slide.Stats.gameProgress.PlayedDarts, slide.Stats.gameProgress.PlayedJumping) = (darts, trampoline);
        Assert.False(slide.Block.activeSelf || slide.Notice.activeSelf);

        slide.WalkIn();

        Assert.Equal((after, played), (slide.Stats.crumbles, slide.Stats.gameProgress.PlayedTobogan));
        Assert.Equal(rides, slide.Riding);
        Assert.Equal(rides, slide.Path.slidingDown);
        Assert.Equal(rides, slide.Ticket.windowEnabled);
        Assert.Equal(rides, slide.Chase.slidingDown);
        Assert.Equal(left, slide.Stats.crumblesLeft);
        if (!rides)
        {
            // Refused, the rope then stands for what is left below the price.
            slide.Rig.Step();
            Assert.Equal(after < ToboganTrigger.Ticket, slide.Block.activeSelf && slide.Notice.activeSelf);
        }
        Assert.False(slide.Closed.activeSelf);
    }

    [Fact]
    public void Below_the_price_the_rope_and_notice_stand_and_a_walk_in_takes_nothing()
    {
        using var slide = new SlideRig(crumbs: 9);
        Assert.True(slide.Block.activeSelf && slide.Notice.activeSelf);

        slide.WalkIn();

        Assert.Equal((9, false, false), (slide.Stats.crumbles, slide.Riding, slide.Stats.gameProgress.PlayedTobogan));
        slide.Stats.crumbles = 10;
        slide.Rig.Step();
        Assert.False(slide.Block.activeSelf || slide.Notice.activeSelf || slide.Closed.activeSelf);
    }

    [Fact]
    public void A_ride_hands_over_to_the_riding_roach_and_Reset_brings_the_walking_roach_back_outside_the_entrance()
    {
        using var slide = new SlideRig(crumbs: 12);
        slide.WalkIn();
        Assert.True(slide.Riding);
        // Below the price while riding: the rope is left as it was.
        slide.Rig.Step(10);
        Assert.False(slide.Block.activeSelf || slide.Notice.activeSelf);
        Assert.False(slide.Stats.gameProgress.PlayedTobogan);
        // A second walk-in while the path slides is no second ticket.
        slide.Trigger.SendMessage("OnTriggerEnter", slide.Walker.GetComponent<Collider>());
        Assert.Equal(2, slide.Stats.crumbles);

        slide.Trigger.Reset();
        slide.Rig.Step();

        Assert.True(slide.Walker.activeSelf && slide.WalkerCamera.activeSelf);
        Assert.False(slide.Rider.activeSelf || slide.ChaseCamera.activeSelf);
        Assert.True(slide.Stats.gameProgress.PlayedTobogan);
        var back = slide.Walker.transform.position;
        Assert.Equal(-0.3f - ToboganTrigger.StepBack, back.z, 3);
        Assert.DoesNotContain(slide.Trigger.GetComponent<Collider>(), Physics.OverlapSphere(back, 0.3f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        slide.Rig.Step(300);
        Assert.True(slide.Block.activeSelf && slide.Notice.activeSelf, "once the ride is over, 2 crumbs leave the rope standing");
    }

    [Fact]
    public void Left_unset_the_walking_roach_and_its_camera_are_found_by_their_names()
    {
        using var slide = new SlideRig(crumbs: 30, walkerByName: true);
        slide.WalkIn();
        Assert.True(slide.Riding);
        slide.Trigger.Reset();
        Assert.True(slide.Walker.activeSelf && slide.WalkerCamera.activeSelf);
    }

    [Fact]
    public void Walking_in_again_after_a_ride_starts_another_for_another_ticket()
    {
        using var slide = new SlideRig(crumbs: 30);
        slide.WalkIn();
        slide.Rig.Host.StepUntil(() => !slide.Path.slidingDown, 400);
        slide.Trigger.Reset();
        slide.Rig.Step();

        slide.WalkIn();

        Assert.True(slide.Riding);
        Assert.Equal(10, slide.Stats.crumbles);
        Assert.InRange(Vector3.Distance(slide.Path.GetPosition(0f), slide.Carriage.transform.position), 0f, 0.2f);
    }
}
