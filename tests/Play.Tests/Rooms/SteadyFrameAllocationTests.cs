using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Hall;
using Bichopolis.Play.Tests.Kitchen;
using Bichopolis.Play.Tests.Party;
using Bichopolis.Play.Tests.Store;
using Bichopolis.Play.Tests.Town;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// The real rooms as a child plays them, counted in bytes on the frames' thread: once warm, a steady frame
/// makes no garbage (a collection in the middle of play is a stutter on a small laptop). Cuqui runs in
/// circles where she runs, passing triggers, signs and guests; the crowd's randomness is seeded. Run by
/// themselves, not beside other tests: those would make the collector run, trim the runtime's shared pools
/// and hold back its compiling, which moves this thread's count by things that are not the game's.
/// </summary>
[Collection(nameof(SteadyFrameAllocationTests))]
public class SteadyFrameAllocationTests
{
    public enum Room
    {
        /// <summary>The kitchen, circling past the legs question's trigger (answered in an earlier visit).</summary>
        Cocina,

        /// <summary>The town, circling west of the plaza, its welcome read and its questions answered.</summary>
        Bichopolis,

        /// <summary>The banquet hall with enough purchases, its welcome read, circling among the guests.</summary>
        Comedor,

        /// <summary>The store's shelf, aim raised over the cards, crumbs thrown with Space one after another: their flights.</summary>
        TiendaMigajas,

        /// <summary>The store's shelf with a finger resting and creeping on the screen, too slow for a throw.</summary>
        TiendaDedo,

        /// <summary>The town's party seen from beside the dance floor: crowd, dancers, talkers and fireworks.</summary>
        Fiesta,
    }

    private const int FlightFrames = 38;

    [Theory]
    [InlineData(Room.Cocina)]
    [InlineData(Room.Bichopolis)]
    [InlineData(Room.Comedor)]
    [InlineData(Room.TiendaMigajas)]
    [InlineData(Room.TiendaDedo)]
    [InlineData(Room.Fiesta)]
    public void A_steady_frame_allocates_nothing(Room room)
    {
        var (owner, host, run) = Open(room);
        using (owner)
        {
            Random.InitState(20270103);
            // Warm: caches filled, lists grown to what the room needs, methods compiled. On a busy machine the
            // runtime finishes its work on the methods later, so warming goes on until a run makes no garbage;
            // a frame that leaks never gets there.
            for (var runs = 0; run(false).Bytes != 0 && runs < 5; runs++)
            {
            }

            var (frames, bytes) = run(true);

            Assert.True(frames >= 600, $"only {frames} frames were counted");
            Assert.False(host.IsQuitRequested);
            Assert.Equal(0, bytes);
        }
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames; how many were counted and the bytes they allocated: not the frames with a web request
    /// running before or after them (sending one and taking in its reply, a session, a save, a look for the
    /// service, are not steady frames, and on a busy machine the replies come at any moment), nor those during
    /// which the collector ran for other threads (retiring this thread's allocation area can move its count
    /// by up to the area's unused size).
    /// </summary>
    private static (int Frames, long Bytes) Counted(HeadlessHost host, int frames)
    {
        var requests = host.Context.GetSystem<WebRequestSystem>();
        var (counted, bytes) = (0, 0L);
        for (var i = 0; i < frames; i++)
        {
            var busy = requests.Running > 0;
            var collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!busy && requests.Running == 0 && GC.CollectionCount(0) == collections)
            {
                (counted, bytes) = (counted + 1, bytes + made);
            }
        }
        return (counted, bytes);
    }

    /// <summary>The room, its host, and a run of its frames (the measured one, or the warm-up) giving the frames counted and their bytes.</summary>
    private static (IDisposable Owner, HeadlessHost Host, Func<bool, (int Frames, long Bytes)> Run) Open(Room room)
    {
        switch (room)
        {
            case Room.Cocina:
                var kitchen = new KitchenHost();
                KitchenHost.Required(KitchenWindows.LegsQuestionPlace).GetComponent<Question>()!.answered = true;
                return (kitchen, kitchen.Headless, Circling(kitchen.Headless));
            case Room.Bichopolis:
                var town = new TownHost(before: stats =>
                {
                    foreach (var (suffix, _) in TownWindows.GuestVariants) stats.AddToAnsweredQuestionsList(TownPlaces.GuestQuestion + suffix);
                    foreach (var (suffix, _) in TownWindows.SafeVariants) stats.AddToAnsweredQuestionsList(TownPlaces.SafeQuestion + suffix);
                });
                TownHost.Roach.transform.SetPositionAndRotation(new Vector3(-28f, 0.3f, 8f), Quaternion.identity);
                return (town, town.Host, Circling(town.Host));
            case Room.Comedor:
                var hall = new HallHost(welcomeRead: true);
                return (hall, hall.Host, Circling(hall.Host));
            case Room.TiendaMigajas:
                var store = Shelf();
                return (store, store.Host, Flights(store.Host));
            case Room.TiendaDedo:
                var touched = Shelf();
                return (touched, touched.Host, RestingFinger(touched.Host));
            case Room.Fiesta:
                var party = new PartyHost(stats =>
                {
                    foreach (var name in TownWindows.WelcomeWindowNames) stats.AddToWindowsShownList(name);
                    PartyHost.State(slide: false, darts: false, trampoline: false, crumbs: 30, left: 0)(stats);
                });
                GameObject.Find(MostrarMenu.InventoryName)?.SetActive(false);
                GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(11.5f, 0.3f, 0.5f), Quaternion.Euler(0f, 70f, 0f));
                return (party, party.Host, measured => Counted(party.Host, measured ? 900 : 600));
            default:
                throw new ArgumentOutOfRangeException(nameof(room));
        }
    }

    /// <summary>Up and right held: Cuqui runs round a circle a few steps across.</summary>
    private static Func<bool, (int, long)> Circling(HeadlessHost host)
    {
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow).Press(host.Frame + 1, KeyCode.RightArrow);
        return measured =>
        {
            var counted = Counted(host, measured ? 900 : 400);
            Assert.False(global::Roach.suspendInput, "a window holds Cuqui");
            return counted;
        };
    }

    /// <summary>The first shelf with seven products bought (no reminder stops the aim, no exit button yet), the aim raised over the cards.</summary>
    private static StoreHost Shelf()
    {
        var store = new StoreHost(before: stats =>
        {
            for (var id = 8; id < 15; id++) stats.SetTakenStoreProductState(id, true);
        });
        store.Input.Press(store.Frame + 1, KeyCode.UpArrow);
        store.Step(90);
        return store;
    }

    /// <summary>Space tapped, then the crumb's flight; the throw's own frame makes the crumb and its sound, and the landing clears them: neither is counted.</summary>
    private static Func<bool, (int, long)> Flights(HeadlessHost host) => measured =>
    {
        var (frames, bytes) = (0, 0L);
        for (var k = 0; k < (measured ? 20 : 10); k++)
        {
            host.Input.Tap(host.Frame + 1, KeyCode.Space);
            host.Step();
            Assert.True(StoreController.Instance?.bullet, "Space threw no crumb");
            var flight = Counted(host, FlightFrames);
            (frames, bytes) = (frames + flight.Frames, bytes + flight.Bytes);
            host.Step(5);
        }
        return (frames, bytes);
    };

    /// <summary>A finger pressed on the shelf and moving a pixel every few frames, held for the whole run.</summary>
    private static Func<bool, (int, long)> RestingFinger(HeadlessHost host)
    {
        var at = new Vector2(Screen.width * 0.5f, Screen.height * 0.4f);
        host.Input.MoveMouse(host.Frame + 1, at).PressMouse(host.Frame + 1);
        host.Step();
        return measured =>
        {
            var (frames, bytes) = (0, 0L);
            for (var i = 0; i < (measured ? 896 : 296); i += 8)
            {
                at += new Vector2(1f, 0f);
                host.Input.MoveMouse(host.Frame + 1, at);
                var step = Counted(host, 8);
                (frames, bytes) = (frames + step.Frames, bytes + step.Bytes);
            }
            Assert.False(StoreController.Instance?.bullet, "the resting finger threw a crumb");
            return (frames, bytes);
        };
    }
}
