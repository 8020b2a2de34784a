/*
 * Builds dining rooms headless through DiningHost and checks what stands in them: crumbs, question
 * window, keys, enemies and exits. The theories take their rows from the static tables beside
 * them, with the scene name first, and the host sets the difficulty belonging to that scene.
 * Lookups by type or name search whatever scene is loaded, so a host must be built before any of
 * them and disposed at the end of the test. Most checks read the built scene or cast rays in it;
 * the layout test also opens the question and measures what was drawn. The last test leaves the
 * dining rooms and walks the whole build list.
 */
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>The three dining rooms as built: their crumbs, keys, clock, spider, question and exits, each as its difficulty asks.</summary>
public sealed class DiningContentTests
{
    /// <summary>The crumbs of each room by spawner, and the times table each asks, with the answers worked out by hand.</summary>
    public static TheoryData<string, int, int, int, string, int[]> Rooms => new()
    {
        { "Comedor0", 9, 7, 5, DiningContents.TableMedio, [12, 24, 32, 20, 36] },
        { "Comedor1", 12, 5, 4, DiningContents.TableFacil, [6, 10, 14, 8, 18] },
        { "Comedor2", 6, 8, 7, DiningContents.TableDificil, [28, 42, 56, 72, 63] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_room_lays_its_21_crumbs_on_solid_ground_and_asks_its_own_table_with_the_right_answers(
        string scene, int floor, int table, int sideboard, string question, int[] answers)
    {
        using var room = new DiningHost(scene);

        // ToDictionary throws on a repeated key, so two spawners of one name in a room fail here,
        // before any count is compared.
        var spawners = Object.FindObjectsOfType<CollectibleSpawner>().ToDictionary(s => s.name);
        // The scene's last character is part of its spawners' names: "Comedor0" gives '0' and so
        // "Migajas_Comedor0_Mesa".
        var digit = scene[^1];
        // The found spawners are sorted ordinally, so the expected ones must stand in that order
        // too: Aparador, Mesa, Piso. A missing or an extra spawner fails as well.
        Assert.Equal(
            new[] { ($"Migajas_Comedor{digit}_Aparador", sideboard), ($"Migajas_Comedor{digit}_Mesa", table), ($"Migajas_Comedor{digit}_Piso", floor) },
            spawners.Values.Select(s => (s.name, s.cloneData.Count)).OrderBy(p => p.name, StringComparer.Ordinal).ToArray());
        // Holds the rows of the table to the same total: 9 + 7 + 5, 12 + 5 + 4 and 6 + 8 + 7 are
        // each 21. Moving a crumb between spawners passes once its row is changed; adding one does
        // not.
        Assert.Equal(21, spawners.Values.Sum(s => s.cloneData.Count));
        Assert.All(spawners.Values, s => Assert.False(s.respawnIfOutOfCrumbles, s.name));
        foreach (var place in spawners.Values.SelectMany(s => s.cloneData).Select(c => c.position))
        {
            // A crumb floats a little over a floor, never inside a solid or over a gap.
            Assert.False(Physics.CheckSphere(place, 0.05f, Physics.AllLayers, QueryTriggerInteraction.Ignore), $"a crumb inside something at {place}");
            // The ray reaches 0.4 down from the crumb, so one floating higher counts as over a
            // gap. Triggers are ignored here and in the sphere check, so an enemy's area is
            // neither an obstacle nor a floor.
            Assert.True(Physics.Raycast(place, Vector3.down, out var under, 0.4f, Physics.AllLayers, QueryTriggerInteraction.Ignore), $"nothing under the crumb at {place}");
            Assert.True(Roach.IsWalkable(under.collider), $"the crumb at {place} lies on {under.collider.name}");
        }

        var window = DiningHost.One(DiningWindows.TableQuestionPlace).GetComponent<GUIWindow>()!;
        Assert.Equal(question, window.guiWindowContent!.name);
        // The expected answers are the texts stored in the input fields, compared in the order of
        // the window's items. For Comedor0 that is 4 legs times 3, 6, 8, 5 and 9 chairs: 12, 24,
        // 32, 20, 36.
        Assert.Equal(answers.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            window.guiWindowContent.items.Where(i => i.type == ContentItem.Types.TextInput).Select(i => i.text));
        // The reward is the same at each difficulty: 5 crumbs and 20 points.
        Assert.Equal((false, false, 5, 20), (window.evaluateInputs, window.showOnce, window.questionParameters.crumbleValue, window.points));
    }

    /// <summary>
    /// Room, the question's sentences in order, and the word drawn after each field. A null unit
    /// means that no such word is expected.
    /// </summary>
    public static TheoryData<string, string[], string?> Readings => new()
    {
        { "Comedor0", ["Cada silla tiene 4 patas.", "¿Cuántas patas tienen 3, 6, 8, 5 y 9 sillas?"], "patas" },
        { "Comedor1", ["Las hormigas ponen la mesa.", "Completa la tabla del 2:"], null },
        { "Comedor2", ["Completa las tablas del 7 y del 8:"], null },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_table_question_starts_each_sentence_on_a_line_and_sets_each_prompt_and_unit_level_with_its_field(string scene, string[] sentences, string? unit)
    {
        using var room = new DiningHost(scene);
        var window = DiningHost.One(DiningWindows.TableQuestionPlace).GetComponent<GUIWindow>()!;
        // Opened directly, without walking the roach to it. The draw list is copied after 40
        // frames, so all the measurements below come from one and the same frame.
        window.Enable();
        room.Step(40);
        var drawn = room.Headless.Context.GetSystem<GuiSystem>().drawList.ToArray();
        var text = drawn.Where(c => c.kind == GuiDrawKind.Text).ToArray();

        // Each sentence of the question is a line of its own, so no line ends inside the list of numbers.
        Assert.Equal(sentences, window.guiWindowContent!.items.Where(i => i.controlStyle == ContentItem.ControlStyles.smallLabel && i.type == ContentItem.Types.Label).Select(i => i.text));
        // A long sentence may be wrapped and drawn in pieces, so it is enough that some drawn text
        // is the beginning of it.
        Assert.All(sentences, sentence => Assert.Contains(text, c => c.text is not null && sentence.StartsWith(c.text, StringComparison.Ordinal)));

        var style = Bichopolis.Content.Skin.GameSkin.Current.GetStyle("textField");
        Texture?[] looks = [style.normal.background, style.focused.background];
        // A field is known by its background, normal or focused, and by its width. AnswerWidth is
        // given for a screen 1024 wide and scaled to the real one, so at 2048 it doubles; the 1
        // pixel allows for rounding.
        var fields = drawn.Where(c => c.kind == GuiDrawKind.Background && looks.Contains(c.texture)).Select(c => c.screenRect)
            .Where(r => MathF.Abs(r.width - (ContentBuilder.AnswerWidth * Screen.width / 1024f)) < 1f).OrderBy(r => r.y).ToArray();
        // Prompts end in "=" for the tables and in "sillas:" for the chairs. The question's own
        // sentence ends in "sillas?" and is therefore not taken for a prompt.
        var prompts = text.Where(c => c.text is not null && c.text.EndsWith('=') || c.text!.EndsWith("sillas:", StringComparison.Ordinal)).Select(c => c.screenRect).OrderBy(r => r.y).ToArray();
        // The whole text must equal the unit, which leaves out the sentence "Cada silla tiene 4
        // patas."
        var units = text.Where(c => unit is not null && c.text == unit).Select(c => c.screenRect).OrderBy(r => r.y).ToArray();
        // The loops below pair the arrays by index, each sorted from top to bottom, so the counts
        // must be right first.
        Assert.Equal((5, 5, unit is null ? 0 : 5), (fields.Length, prompts.Length, units.Length));
        for (int i = 0; i < 5; i++)
        {
            Assert.True(MathF.Abs(prompts[i].center.y - fields[i].center.y) < 4f, $"prompt {i + 1} at {prompts[i]} is not level with its field at {fields[i]}");
            Assert.True(prompts[i].xMax <= fields[i].xMin, $"prompt {i + 1} runs into its field");
        }
        // Runs no rounds in a room without units, where the array is empty.
        for (int i = 0; i < units.Length; i++)
            Assert.True(MathF.Abs(units[i].center.y - fields[i].center.y) < 4f && units[i].xMin >= fields[i].xMax, $"the unit of row {i + 1} at {units[i]} is not beside its field {fields[i]}");
    }

    [Fact]
    public void The_times_tables_prompts_name_the_factors_their_answers_are_made_of()
    {
        // The prompt a child reads and the answer the window expects must not drift apart.
        foreach (var (prompt, a, b) in DiningContents.FacilRows.Concat(DiningContents.DificilRows))
            Assert.Equal($"{a} × {b} =", prompt);
        // The chair prompts show only the first factor, as in "3 sillas:". The second must be 4,
        // the legs the question tells of.
        foreach (var (prompt, a, b) in DiningContents.MedioRows)
            Assert.Equal(($"{a} sillas:", 4), (prompt, b));
    }

    /// <summary>
    /// Room, whether it has the clock, whether it has the spider, and where the pebble lies. The
    /// last text picks the case in the switch below, and any wording other than the first two falls
    /// to the sill.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Variants => new()
    {
        { "Comedor0", true, false, "in the pot" },
        { "Comedor1", false, false, "beside the pot" },
        { "Comedor2", true, true, "on the sill" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_clock_the_spider_and_the_keys_places_follow_the_difficulty(string scene, bool clock, bool spider, string pebbleWhere)
    {
        using var room = new DiningHost(scene);
        var roach = DiningHost.Roach;

        Assert.Equal(clock, roach.useTimer);
        // The roach carries a window of her own only where the clock runs.
        Assert.Equal(clock, roach.GetComponent<GUIWindow>() is not null);
        Assert.Equal(spider ? 1 : 0, Object.FindObjectsOfType<Spider>().Length);
        Assert.Single(Object.FindObjectsOfType<Rat>());
        Assert.Single(Object.FindObjectsOfType<Tupper>());
        // One trigger for the rat, one for the container, and a third where there is a spider.
        Assert.Equal(spider ? 3 : 2, Object.FindObjectsOfType<EnemyTrigger>().Length);

        var pebble = DiningHost.One("Piedra").transform.position;
        var marble = DiningHost.One("Canica").transform.position;
        var pot = DiningFurniture.PotCenter;
        // Measured flat, in x and z only; the cases check the height on their own.
        float fromPot = new Vector2(pebble.x - pot.x, pebble.z - pot.z).magnitude;
        switch (pebbleWhere)
        {
            case "in the pot":
                Assert.True(fromPot < DiningFurniture.PotRadius && pebble.y > DiningFurniture.SoilHeight, $"pebble at {pebble}");
                // Between the sideboard's west side and the room's east limit; with the height
                // below its clearance, that puts the marble underneath.
                Assert.InRange(marble.x, DiningFurniture.SideboardWest, DiningRoom.HalfWidth);
                Assert.True(marble.y < DiningFurniture.SideboardClearance, $"marble at {marble}");
                break;
            case "beside the pot":
                Assert.True(fromPot < 5f && pebble.y < 0.5f, $"pebble at {pebble}");
                Assert.True(marble.y < 0.5f, $"marble at {marble}");
                break;
            default:
                Assert.True(pebble.y > DiningRoom.SillTop && pebble.z < DiningRoom.SillFront, $"pebble at {pebble}");
                Assert.True(Vector3.Distance(marble, DiningFurniture.BowlCenter) < 1.8f, $"marble at {marble}");
                break;
        }
        // Each key lies on something the roach can stand on, within reach of a roach standing there.
        foreach (var key in new[] { pebble, marble })
        {
            // The ray starts 0.3 above the key, so that it does not begin inside the surface the
            // key rests on, and ends 0.7 below it.
            Assert.True(Physics.Raycast(key + new Vector3(0f, 0.3f, 0f), Vector3.down, out var under, 1f, Physics.AllLayers, QueryTriggerInteraction.Ignore), $"nothing under {key}");
            Assert.True(Roach.IsWalkable(under.collider), $"{key} lies on {under.collider.name}");
        }
    }

    [Theory]
    [InlineData("Comedor0")]
    [InlineData("Comedor1")]
    [InlineData("Comedor2")]
    public void Both_exits_name_the_room_and_send_the_returning_roach_outside_every_exit_facing_away(string scene)
    {
        using var room = new DiningHost(scene);
        var exits = Object.FindObjectsOfType<SceneManager>();
        Assert.Equal(["Bano", "Bichopolis"], exits.Select(e => e.nextLevelName).Order(StringComparer.Ordinal));
        foreach (var exit in exits)
        {
            Assert.Equal(scene, exit.levelName);
            Assert.False(exit.UseDificult);
            var facing = Quaternion.Euler(exit.returnRotation) * Vector3.forward;
            // The exit itself is among the others, so each return place is measured against both
            // doors. ClosestPoint gives back a point that is already inside the box, so arriving
            // within a door yields 0 and fails.
            foreach (var other in exits)
            {
                var volume = other.GetComponent<BoxCollider>()!.bounds;
                float distance = Vector3.Distance(volume.ClosestPoint(exit.returnPosition), exit.returnPosition);
                Assert.True(distance >= 2f, $"{exit.name}'s return place is {distance} from {other.name}");
            }
            var own = exit.GetComponent<BoxCollider>()!.bounds.center;
            // Positive when she looks away from the door: 3 units east of it, facing east gives 3
            // and facing west gives -3.
            Assert.True(Vector3.Dot(facing, exit.returnPosition - own) > 0f, $"{exit.name}'s return faces the door");
            Assert.True(Physics.Raycast(exit.returnPosition, Vector3.down, out var under, 0.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore)
                && Roach.IsWalkable(under.collider), $"{exit.name}'s return place is not over a floor");
        }
    }

    [Fact]
    public void No_spawner_name_is_used_twice_over_all_the_games_scenes()
    {
        var seen = new Dictionary<string, string>();
        var twice = new List<string>();
        foreach (var scene in GameBuildList.Create())
        {
            // Disposed at the end of each round, so only one scene's host is alive at a time.
            using var room = new Rooms.RoomHost(scene.Name);
            foreach (var spawner in Object.FindObjectsOfType<CollectibleSpawner>())
            {
                // TryAdd keeps the first scene when the name is already there, so the message can
                // name both. A name repeated within one scene is reported too.
                if (!seen.TryAdd(spawner.name, scene.Name))
                    twice.Add($"{spawner.name} in {seen[spawner.name]} and {scene.Name}");
            }
        }
        // Without this, a walk that found no spawners at all would pass the check below.
        Assert.Contains("Migajas_Comedor2_Piso", seen.Keys);
        Assert.Empty(twice);
    }
}
