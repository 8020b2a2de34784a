using System.Globalization;
using System.Text.RegularExpressions;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Rooms;

/// <summary>
/// The content checks over every room the game builds: the crumbs laid out per room and per path through
/// the house, spawner names used once over all scenes, and each room question's expected answers worked
/// out again from the numbers in its own text.
/// </summary>
public sealed partial class ContentCheckTests
{
    /// <summary>The crumbs each room of a game lays out; one dining-room variant is on each path.</summary>
    private static readonly Dictionary<string, int> RoomBudgets = new()
    {
        ["Cocina"] = 18, ["Bano"] = 20, ["Comedor0"] = 21, ["Comedor1"] = 21, ["Comedor2"] = 21, ["Bichopolis"] = 20, ["Comedor"] = 10,
    };

    private const int CrumbsPerGame = 89;

    /// <summary>Crumbs laid out beside the game's 89, by spawner: the slide's, eaten only while riding it.</summary>
    private static readonly Dictionary<string, int> BesideTheBudget = new() { ["Migajas_Tobogan"] = 40 };

    /// <summary>How a room's spawners are named: after the scene, except the banquet hall "Comedor", whose are the "Salon"'s.</summary>
    private static string SpawnerPrefix(string scene) => "Migajas_" + (scene == "Comedor" ? "Salon" : scene) + "_";

    /// <summary>Every scene of the build list with its spawners' names and placements, loaded one by one.</summary>
    private static Dictionary<string, (string Name, int Placements)[]> AllSpawnersByScene()
    {
        var found = new Dictionary<string, (string, int)[]>();
        foreach (var scene in GameBuildList.Create())
        {
            using var room = new RoomHost(scene.Name);
            found[scene.Name] = [.. Bichopolis.Engine.SceneManager.GetActiveScene().GetRootGameObjects()
                .SelectMany(r => r.GetComponentsInChildren<CollectibleSpawner>(true)).Select(s => (s.name, s.cloneData.Count))];
        }
        return found;
    }

    [Fact]
    public void Each_room_lays_out_its_crumbs_every_path_holds_89_and_no_spawner_name_is_used_twice()
    {
        var all = AllSpawnersByScene();
        var beside = all.SelectMany(s => s.Value).Where(s => BesideTheBudget.ContainsKey(s.Name)).ToArray();
        Assert.All(beside, s => Assert.Equal((s.Name, BesideTheBudget[s.Name]), (s.Name, s.Placements)));
        if (all.TryGetValue("Bichopolis", out var town))
        {
            Assert.Contains(town, s => BesideTheBudget.ContainsKey(s.Name));
        }
        var scenes = all.ToDictionary(s => s.Key, s => s.Value.Where(v => !BesideTheBudget.ContainsKey(v.Name)).ToArray());
        var built = RoomBudgets.Keys.Where(scenes.ContainsKey).ToArray();
        Assert.Contains("Cocina", built);
        Assert.Contains("Bano", built);
        foreach (var room in built)
        {
            Assert.Equal((room, RoomBudgets[room]), (room, scenes[room].Sum(s => s.Placements)));
        }
        // A room not built yet counts with its budget, so a built room that lays out too many or too few breaks every path through it.
        foreach (var dining in new[] { "Comedor0", "Comedor1", "Comedor2" })
        {
            var path = new[] { "Cocina", "Bano", dining, "Bichopolis", "Comedor" };
            Assert.Equal((dining, CrumbsPerGame), (dining, path.Sum(r => scenes.TryGetValue(r, out var s) ? s.Sum(x => x.Placements) : RoomBudgets[r])));
        }
        var twice = all.SelectMany(s => s.Value.Select(v => (Scene: s.Key, v.Name))).GroupBy(n => n.Name).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} in {string.Join(", ", g.Select(n => n.Scene))}");
        Assert.Empty(twice);
        var names = scenes.SelectMany(s => s.Value.Select(v => (Scene: s.Key, v.Name))).ToArray();
        Assert.All(names.Where(n => RoomBudgets.ContainsKey(n.Scene)), n => Assert.StartsWith(SpawnerPrefix(n.Scene), n.Name, StringComparison.Ordinal));
    }

    /// <summary>Each room question's answers, worked out from the numbers its lines give, in the order they appear.</summary>
    public static TheoryData<string, string> Questions => new()
    {
        // plate + cloth
        { KitchenContents.SumFacil, "a+b" },
        // on the table, eaten by the rat, fallen since
        { KitchenContents.SumMedio, "a-b+c" },
        // bags × crumbs in each + loose ones
        { KitchenContents.SumDificil, "a*b+c" },
        // the mat's column and row, tiles right and up, kilometres a tile: the drain's column, its row, the walk along the edges
        { BathroomContents.Map, "a+c;b+d;(c+d)*e" },
        // ants + crickets
        { TownContents.GuestsFacil, "a+b" },
        // invited, cannot come, asked since (the second line names the 11 again): left after the 11, guests in the end
        { TownContents.GuestsMedio, "a-b;a-b+c" },
        // sent, cannot come, friends brought: who said yes, guests in the end
        { TownContents.GuestsDificil, "a-b;a-b+c" },
        // each sum with its missing number: 5 + ? = 9, ? + 2 = 8, 10 − ? = 3
        { TownContents.SafeFacil, "b-a;d-c;e-f" },
        // 12 + ? = 20, ? − 7 = 9, 30 − ? = 13
        { TownContents.SafeMedio, "b-a;d+c;e-f" },
        // 6 × ? = 54, ? ÷ 4 = 7, 100 − ? = 64
        { TownContents.SafeDificil, "b/a;d*c;e-f" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Every_room_questions_expected_answers_follow_from_the_numbers_in_its_text(string content, string formulas)
    {
        using var room = new RoomHost("Cocina");
        var window = WindowContents.Load(content);
        var text = string.Join(" ", window.items.Where(i => i.type == ContentItem.Types.Label).Select(i => i.text));
        var numbers = Numbers().Matches(text).Select(m => int.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
        var expected = formulas.Split(';').Select(f => Evaluate(f, numbers).ToString(CultureInfo.InvariantCulture));

        Assert.Equal(expected, window.items.Where(i => i.type == ContentItem.Types.TextInput).Select(i => i.text));
    }

    [Fact]
    public void The_drain_lies_on_the_floor_where_the_map_question_says_counted_in_tiles_from_the_mat()
    {
        using var room = new RoomHost("Bano");
        var mat = GameObject.Find("Tapete")!.GetComponent<MeshRenderer>()!.bounds.center;
        var drain = GameObject.Find("Coladera")!.transform.position;
        const float tile = 2f;

        Assert.Equal((BathroomContents.TilesRight, BathroomContents.TilesUp), ((int)MathF.Round((drain.x - mat.x) / tile), (int)MathF.Round((drain.z - mat.z) / tile)));
        // The drain sits in the middle of a tile: tile lines fall on even units.
        Assert.Equal((1f, 1f), (MathF.Abs(drain.x % tile), MathF.Abs(drain.z % tile)));
    }

    /// <summary>Reads a formula of a…f (the numbers in order), +, −, ×, ÷ and parentheses.</summary>
    private static int Evaluate(string formula, int[] numbers)
    {
        int at = 0;
        int Sum()
        {
            int value = Product();
            while (at < formula.Length && formula[at] is '+' or '-')
                value = formula[at++] == '+' ? value + Product() : value - Product();
            return value;
        }
        int Product()
        {
            int value = Term();
            while (at < formula.Length && formula[at] is '*' or '/')
            {
                if (formula[at++] == '*')
                {
                    value *= Term();
                    continue;
                }
                int divisor = Term();
                // A missing number a child finds by dividing comes out whole.
                Assert.Equal(0, value % divisor);
                value /= divisor;
            }
            return value;
        }
        int Term()
        {
            if (formula[at] != '(') return numbers[formula[at++] - 'a'];
            at++;
            int inner = Sum();
            at++;
            return inner;
        }
        return Sum();
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Numbers();
}
