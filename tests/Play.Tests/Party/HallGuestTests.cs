/*
 * Runs the banquet hall headless, one frame at a time, and samples its guests after each step.
 * Both tests open the hall through StoreHost with store products 0 to 7 already marked as taken,
 * then find the guests by component type. The talkers are timed over 40 seconds of game time
 * against a four-second beat. The wanderers are followed for ten minutes, while the main camera
 * and the crumb counts must stay as they were at the start.
 */
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Play.Tests.Store;

namespace Bichopolis.Play.Tests.Party;

/// <summary>The banquet hall's guests: the four talkers at the tables and the six wanderers in their pen.</summary>
public sealed class HallGuestTests
{
    private static void EnoughPurchases(StatsManager stats)
    {
        for (int id = 0; id < 8; id++)
        {
            stats.SetTakenStoreProductState(id, true);
        }
    }

    [Fact]
    public void The_four_guests_at_the_tables_talk_and_change_talk_every_four_seconds()
    {
        using var hall = new StoreHost(HallScene.Name, before: EnoughPurchases);
        float start = Time.time;
        var talkers = Object.FindObjectsOfType<TalkingRoach>();
        Assert.Equal(4, talkers.Length);
        var talks = talkers.Select(t => t.talk).ToArray();
        var changes = new List<float>();
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            hall.Step();
            for (int i = 0; i < talkers.Length; i++)
            {
                // Storing the new talk at once makes each change count a single time, at the frame
                // where it first shows.
                if (talkers[i].talk != talks[i])
                {
                    changes.Add(Time.time - start);
                    talks[i] = talkers[i].talk;
                }
            }
        }

        Assert.True(changes.Count > 5, $"{changes.Count} changes of talk in 40 s");
        // The hall's first frames ran before the clock here was read: the beat is counted from the talkers' start.
        float offset = changes[0] % 4f;
        // Ninety degrees a second turns four seconds into a full circle, so DeltaAngle gives the
        // distance to the nearest beat, early or late. A change 8.01 s after the offset gives
        // 720.9 degrees, 0.9 from a whole turn, and passes; one 0.1 s late gives 9 and fails. Two
        // degrees are about 0.022 s, little more than a frame.
        Assert.All(changes, t => Assert.InRange(Mathf.Abs(Mathf.DeltaAngle((t - offset) * 90f, 0f)), 0f, 2f));
        foreach (var talker in talkers)
        {
            Assert.Equal(1f, talker.speed);
            Assert.True(talker.model!.GetComponent<Animation>()!.IsPlaying("Platica" + talker.talk));
            // Standing between the carpet's ropes and the tables.
            Assert.InRange(Mathf.Abs(talker.transform.position.z), 1.6f, 4.8f);
        }
    }

    [Fact]
    public void The_six_wanderers_left_running_ten_minutes_stay_in_their_pen_and_touch_nothing_of_the_game()
    {
        using var hall = new StoreHost(HallScene.Name, before: EnoughPurchases);
        var wanderers = Object.FindObjectsOfType<RoachAgent>();
        Assert.Equal(HallGuests.Wanderers, wanderers.Length);
        // Cuqui beside the store's door, out of its arrival shot, so only a wanderer could switch the view.
        GameObject.Find("Roach")!.transform.position = new Vector3(-16f, 0.3f, 5f);
        hall.Step(3);
        var camera = Camera.main;
        var cam = GameObject.Find(RoachCam.ObjectName)!.GetComponent<RoachCam>()!;
        var crumbs = (StoreHost.Stats.crumbles, StoreHost.Stats.crumblesLeft);
        // The extremes start inverted so that the first sample replaces both; their y holds the
        // world's z.
        var low = new Vector2(float.MaxValue, float.MaxValue);
        var high = new Vector2(float.MinValue, float.MinValue);
        float walked = 0f;
        var last = wanderers.Select(w => w.transform.position).ToArray();

        for (int frame = 0; frame < 10 * 60 * 60; frame++)
        {
            hall.Step();
            for (int i = 0; i < wanderers.Length; i++)
            {
                var p = wanderers[i].transform.position;
                low = Vector2.Min(low, new Vector2(p.x, p.z));
                high = Vector2.Max(high, new Vector2(p.x, p.z));
                walked += Vector3.Distance(p, last[i]);
                last[i] = p;
            }
            Assert.Same(camera, Camera.main);
            Assert.Null(cam.currentCameraShot);
        }

        Assert.True(low.x > HallGuests.PenMin.x && low.y > HallGuests.PenMin.z, $"a wanderer got out to {low}");
        Assert.True(high.x < HallGuests.PenMax.x && high.y < HallGuests.PenMax.z, $"a wanderer got out to {high}");
        Assert.Equal(crumbs, (StoreHost.Stats.crumbles, StoreHost.Stats.crumblesLeft));
        // This is the sum over the wanderers, an average of 60 units each, and it keeps the pen
        // check from passing with guests that stand still.
        Assert.True(walked > wanderers.Length * 60f, $"the wanderers walked only {walked} in ten minutes");
    }
}
