/*
 * Pins the JSON that NuviaSerialization writes and how it reads it back. ToJson is mostly compared
 * as exact text, so member order, escapes and the treatment of nulls are part of what callers rely
 * on. FromJson is checked for defaults, exact names, blank input and the exception on text that
 * does not fit the type. The nested types are the sample records: their public fields and settable
 * properties are data, their private fields and get-only properties are not.
 */
using System.Text.Json;

namespace Nuvia.Framework.Tests.Core;

public class NuviaSerializationTests
{
    public class Envelope
    {
        public int s;
        public string m = "ok";
    }

    /// <summary>
    /// Mixes fields with an auto-property. The expected texts below repeat this order, so moving,
    /// renaming or adding a data member changes them.
    /// </summary>
    public class Player
    {
        public string? id;
        public int Age { get; set; }
        public string name = "anon";
        public float score;
        public bool premium;
        public Envelope? reply;
        public int[] levels = [];
        public List<string> tags = [];
        public Envelope[]? history;
        private int _secret = 7;
        public int Secret => _secret;           // computed: not data
        public string Label => name + "!";    // computed: not data

        public void Touch() => _secret++;
    }

    public class DerivedPlayer : Player
    {
        public string extra = "x";
    }

    public record Point(int X, int Y);

    /// <summary>
    /// Title stands between the two fields but is written after both, whereas the auto-property
    /// Player.Age keeps its declared place.
    /// </summary>
    public sealed class WithHandWrittenProperty
    {
        private string _title = "t";
        public int first = 1;
        public string Title { get => _title; set => _title = value; }
        public int last = 2;
    }

    [Fact]
    public void Members_come_in_declared_order_with_nested_records_arrays_and_lists()
    {
        var player = new Player
        {
            id = "57",
            Age = 9,
            name = "Ana",
            score = 1.5f,
            premium = true,
            reply = new Envelope { s = 1000, m = "hecho" },
            levels = [1, 2],
            tags = ["a", "b"],
        };

        // A null array such as history is written as null, unlike a null string, which becomes an
        // empty one.
        Assert.Equal(
            """{"id":"57","Age":9,"name":"Ana","score":1.5,"premium":true,"reply":{"s":1000,"m":"hecho"},"levels":[1,2],"tags":["a","b"],"history":null}""",
            NuviaSerialization.ToJson(player));
    }

    [Fact]
    public void Null_texts_are_written_as_empty_strings_even_inside_arrays()
    {
        var json = NuviaSerialization.ToJson(new Player { id = null, tags = ["a", null!] });

        Assert.StartsWith("""{"id":"","Age":0""", json, StringComparison.Ordinal);
        // The literal spans lines because a raw string on one line cannot begin with a quote; the
        // line breaks and the indentation are not part of the text looked for.
        Assert.Contains("""
            "tags":["a",""]
            """, json, StringComparison.Ordinal);
    }

    [Fact]
    public void Base_members_come_first_and_the_runtime_type_is_written()
    {
        // Declared as the base type, so extra can reach the JSON only if ToJson looks at the
        // object's runtime type.
        Player player = new DerivedPlayer();

        var json = NuviaSerialization.ToJson(player);

        Assert.StartsWith("""{"id":"","Age":0""", json, StringComparison.Ordinal);
        Assert.EndsWith(""","extra":"x"}""", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Positional_records_and_hand_written_properties_are_data()
    {
        Assert.Equal("""{"X":3,"Y":-4}""", NuviaSerialization.ToJson(new Point(3, -4)));
        // Records compare by value, so this checks both members as read back.
        Assert.Equal(new Point(3, -4), NuviaSerialization.FromJson<Point>("""{"X":3,"Y":-4}"""));
        Assert.Equal("""{"first":1,"last":2,"Title":"t"}""", NuviaSerialization.ToJson(new WithHandWrittenProperty()));
    }

    /// <summary>
    /// Each pair is a text and its JSON form with the surrounding quotes, ready to be put after
    /// "m": in the expected record. Markup, accents, &amp; and + stay as they are, while quotes,
    /// backslashes and control characters are escaped.
    /// </summary>
    public static TheoryData<string, string> TextsAndTheirJson => new()
    {
        { "¿Cuántos años? <b>", "\"¿Cuántos años? <b>\"" },
        { "Tom & Jerry's +1", "\"Tom & Jerry's +1\"" },
        { "<?xml version=\"1.0\"?><a b=\"c\" />", "\"<?xml version=\\\"1.0\\\"?><a b=\\\"c\\\" />\"" },
        { "[{}, {\"nivel\":\"Medio\"}]", "\"[{}, {\\\"nivel\\\":\\\"Medio\\\"}]\"" },
        // What JSON itself requires stays escaped.
        { "a\\b\nc\td\u0001", "\"a\\\\b\\nc\\td\\u0001\"" },
        { "\uFEFF<x/>", "\"\\uFEFF<x/>\"" },
    };

    [Theory]
    [MemberData(nameof(TextsAndTheirJson))]
    public void Texts_are_written_with_only_the_escapes_json_requires_and_read_back_by_any_reader(string text, string json)
    {
        var written = NuviaSerialization.ToJson(new Envelope { m = text });

        Assert.Equal("{\"s\":0,\"m\":" + json + "}", written);
        Assert.Equal(text, NuviaSerialization.FromJson<Envelope>(written)!.m);
        // A reader with default options (the service's, older copies of the game) reads the same text.
        using var document = JsonDocument.Parse(written);
        Assert.Equal(text, document.RootElement.GetProperty("m").GetString());
    }

    [Fact]
    public void Texts_written_with_every_character_escaped_are_still_read()
    {
        const string escaped = """{"s":0,"m":"\u003Cb\u003E \u0026 \u0027 \u002B \u0022 \u00BFC\u00F3mo?"}""";

        Assert.Equal("<b> & ' + \" ¿Cómo?", NuviaSerialization.FromJson<Envelope>(escaped)!.m);
    }

    [Fact]
    public void Round_trip_restores_every_data_member()
    {
        var player = new Player
        {
            id = "3",
            Age = 11,
            score = -0.25f,
            reply = new Envelope { s = 1001 },
            levels = [5],
            tags = ["x"],
            history = [new Envelope { s = 1 }],
        };

        var back = NuviaSerialization.FromJson<Player>(NuviaSerialization.ToJson(player))!;

        // Player has no value equality, so the two objects are compared through their JSON.
        Assert.Equal(NuviaSerialization.ToJson(player), NuviaSerialization.ToJson(back));
        Assert.Equal(1001, back.reply!.s);
        Assert.Equal(1, Assert.Single(back.history!).s);
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        // Members that the text leaves out keep the values of their initialisers, and an unknown
        // member is skipped with everything nested in it.
        var player = NuviaSerialization.FromJson<Player>("""{"Age":8,"unknown":{"a":[1]}}""")!;

        Assert.Equal(8, player.Age);
        Assert.Equal("anon", player.name);
        Assert.Empty(player.levels);
        Assert.Null(player.reply);
    }

    [Fact]
    public void Names_are_matched_exactly()
    {
        // "S" differs from s in case, so it counts as an unknown member and s keeps its 0.
        var envelope = NuviaSerialization.FromJson<Envelope>("""{"S":5,"m":"x"}""")!;

        Assert.Equal(0, envelope.s);
        Assert.Equal("x", envelope.m);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    public void Empty_or_absent_text_gives_no_record(string? text)
    {
        // Blank input gives the default of the requested type: null for a class, 0 for an int.
        Assert.Null(NuviaSerialization.FromJson<Envelope>(text));
        Assert.Equal(0, NuviaSerialization.FromJson<int>(text));
    }

    /// <summary>
    /// Covers plain text, a cut-off object, an HTML page, a string where a number belongs, a number
    /// where a string belongs, and an array in place of the object. Assert.Throws wants exactly
    /// JsonException, not a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"s\":")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"s\":\"mil\"}")]
    [InlineData("{\"m\":12}")]
    [InlineData("[1,2]")]
    public void Text_that_is_not_json_of_the_record_throws(string text) =>
        Assert.Throws<JsonException>(() => NuviaSerialization.FromJson<Envelope>(text));

    /// <summary>
    /// The counterpart of reading: FromJson turns empty text into null, and ToJson turns a null
    /// root into empty text, not into the word null.
    /// </summary>
    [Fact]
    public void No_record_is_written_as_empty_text() => Assert.Equal(string.Empty, NuviaSerialization.ToJson(null));

    [Fact]
    public void Dictionaries_become_one_object()
    {
        // The keys become member names with their case unchanged.
        var map = new Dictionary<string, string> { ["Terms"] = "t", ["PrivacyPolicy"] = "p" };

        var json = NuviaSerialization.ToJson(map);

        Assert.Equal("""{"Terms":"t","PrivacyPolicy":"p"}""", json);
        Assert.Equal(map, NuviaSerialization.FromJson<Dictionary<string, string>>(json));
    }
}
