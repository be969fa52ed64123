/*
 * Checks how JSON data assets are read into objects and written back. KindsAsset has fields of
 * many kinds, and two tables drive the main theories: Values pairs JSON with the value expected,
 * Problems pairs bad JSON with the error expected. Both put one field into resources/K.json, start
 * the host and load the asset through Resources. The remaining tests cover defaults, serialisation
 * callbacks, assets that refer to each other and a round trip through ContentJson.Write.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class SerializerTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The values are neither zero-based nor consecutive, so reading 5 as Angry proves that numbers
    /// are taken as values and not as positions.
    /// </summary>
    public enum Mood
    {
        Calm = 1,
        Angry = 5,
    }

    public interface IShape
    {
    }

    /// <summary>
    /// The starting count of 3 shows whether an instance was built with its initialisers: it has to
    /// survive when the JSON gives only a label, or nothing at all.
    /// </summary>
    [Serializable]
    public sealed class Inner
    {
        public int count = 3;
        public string? label;
        public List<int> values = new();
    }

    [Serializable]
    public sealed class Circle : IShape
    {
        public float radius;
    }

    /// <summary>
    /// Content may name this class "Box" as well as "Square"; the rows of Values use both.
    /// </summary>
    [Serializable]
    [TypeAlias("Box")]
    public sealed class Square : IShape
    {
        public float side;
    }

    /// <summary>
    /// Its list is not serialised and travels as one joined string, so the contents survive only if
    /// both callbacks run: ["a", "b"] is written as "a|b" and split again on reading. An item that
    /// contains "|" would come back as two.
    /// </summary>
    [Serializable]
    public sealed class Packed : ISerializationCallbackReceiver
    {
        public string packed = string.Empty;
        [NonSerialized]
        public List<string> items = new();

        public void OnBeforeSerialize() => packed = string.Join("|", items);

        /// <summary>
        /// The empty case is handled apart because splitting an empty string gives one empty item,
        /// not an empty list.
        /// </summary>
        public void OnAfterDeserialize() => items = packed.Length == 0 ? new List<string>() : packed.Split('|').ToList();
    }

    /// <summary>
    /// Field names matter here: the tables refer to them as strings, so renaming a field means
    /// changing its rows too.
    /// </summary>
    public sealed class KindsAsset : ScriptableObject
    {
        public Packed packed = new();
        public bool flag;
        public int number = 7;
        public long big;
        public byte small;
        public float ratio;
        public double precise;
        public string? text = "initial";
        public Mood mood;
        public Vector3 position;
        public Color tint = Color.white;
        public Rect area;
        public Bounds box;
        public LayerMask mask;
        public Vector2Int cell;
        public Quaternion turn = Quaternion.identity;
        public AnimationCurve curve = AnimationCurve.Linear(0, 0, 1, 1);
        public Gradient? fade;
        public Inner inner = new();
        /// <summary>
        /// Starts as null, yet loading fills it with a default Inner, because plain record fields
        /// are not left null.
        /// </summary>
        public Inner? missing;
        public List<string> names = new();
        public int[] numbers = Array.Empty<int>();
        /// <summary>
        /// Holds different classes chosen by "$type" in the JSON and, unlike a plain record field,
        /// may stay null.
        /// </summary>
        [SerializeReference]
        public IShape? shape;
        [SerializeReference]
        public List<IShape?> shapes = new();
        public KindsAsset? other;
        public TextAsset? notes;
        /// <summary>
        /// Public but not serialised, so naming it in content is reported just like an unknown
        /// field.
        /// </summary>
        [NonSerialized]
        public int skipped;
        /// <summary>
        /// Content that still says "oldName" fills this field.
        /// </summary>
        [FormerlySerializedAs("oldName")]
        public int renamed;
        /// <summary>
        /// Private fields take part when marked; -1 differs from the values the tests load, which
        /// are read through Hidden.
        /// </summary>
        [SerializeField]
        private int _hidden = -1;

        /// <summary>
        /// The attribute goes to the property's backing field, and content addresses it by the
        /// property name, "Auto".
        /// </summary>
        [field: SerializeField]
        public int Auto { get; private set; }

        public int Hidden => _hidden;
    }

    /// <summary>
    /// Each row is a field, its JSON, a reader and the expected value. 9007199254740993 is 2^53 +
    /// 1, which a double cannot hold, so it fails if whole numbers pass through one. Masks are sums
    /// of layer bits: Default is bit 0 and UI bit 5, giving 1 + 32 = 33, and "except" inverts that
    /// to ~33. Bounds are given by full size but read as extents, so [2, 4, 6] gives (1, 2, 3). A
    /// colour of three numbers gets alpha 1.
    /// </summary>
    public static TheoryData<string, string, Func<KindsAsset, object?>, object?> Values => new()
    {
        { "flag", "true", a => a.flag, true },
        { "number", "-12", a => a.number, -12 },
        { "big", "9007199254740993", a => a.big, 9007199254740993L },
        { "small", "255", a => a.small, (byte)255 },
        { "ratio", "0.1", a => a.ratio, 0.1f },
        { "ratio", "\"NaN\"", a => float.IsNaN(a.ratio), true },
        { "precise", "0.1", a => a.precise, 0.1 },
        { "text", "\"h\u00e9llo \\\"q\\\"\"", a => a.text, "h\u00e9llo \"q\"" },
        { "text", "null", a => a.text, null },
        { "mood", "\"Angry\"", a => a.mood, Mood.Angry },
        { "mood", "5", a => a.mood, Mood.Angry },
        { "position", "{\"x\": 1, \"y\": 2.5, \"z\": -3}", a => a.position, new Vector3(1, 2.5f, -3) },
        { "position", "[1, 2, 3]", a => a.position, new Vector3(1, 2, 3) },
        { "position", "{\"y\": 4}", a => a.position, new Vector3(0, 4, 0) },
        { "tint", "[1, 0, 0]", a => a.tint, new Color(1, 0, 0, 1) },
        { "area", "{\"x\": 1, \"y\": 2, \"width\": 3, \"height\": 4}", a => a.area, new Rect(1, 2, 3, 4) },
        { "box", "{\"center\": [1, 1, 1], \"size\": [2, 4, 6]}", a => a.box.extents, new Vector3(1, 2, 3) },
        { "mask", "[\"UI\", \"Default\"]", a => (int)a.mask, 33 },
        { "mask", "5", a => (int)a.mask, 5 },
        { "mask", "{\"except\": [\"UI\", \"Default\"]}", a => (int)a.mask, ~33 },
        { "mask", "{\"except\": \"UI\"}", a => (int)a.mask, ~32 },
        { "cell", "{\"x\": 3, \"y\": -4}", a => a.cell, new Vector2Int(3, -4) },
        { "turn", "[0, 0, 0, 1]", a => a.turn, Quaternion.identity },
        { "inner", "{\"label\": \"x\"}", a => (a.inner.count, a.inner.label), (3, "x") },
        { "curve", "[[0, 1], {\"time\": 2, \"value\": 3}]", a => a.curve.Evaluate(2), 3f },
        { "curve", "{\"keys\": [[0, 5, 0, 0]], \"postWrapMode\": 2}", a => (a.curve.Evaluate(9), a.curve.postWrapMode), (5f, WrapMode.Loop) },
        { "fade", "{\"colorKeys\": [{\"color\": [1, 0, 0], \"time\": 0}], \"alphaKeys\": [{\"alpha\": 0.5, \"time\": 0}]}", a => a.fade!.Evaluate(0.5f), new Color(1, 0, 0, 0.5f) },
        { "names", "[\"a\", \"b\"]", a => string.Join(",", a.names), "a,b" },
        { "numbers", "[3, 1, 2]", a => string.Join(",", a.numbers), "3,1,2" },
        { "shape", "{\"$type\": \"Circle\", \"radius\": 2}", a => ((Circle)a.shape!).radius, 2f },
        { "shape", "{\"$type\": \"Box\", \"side\": 5}", a => ((Square)a.shape!).side, 5f },
        { "shape", "null", a => a.shape, null },
        { "shapes", "[{\"$type\": \"Circle\"}, null, {\"$type\": \"Square\"}]", a => string.Join(",", a.shapes.Select(s => s?.GetType().Name ?? "-")), "Circle,-,Square" },
        { "_hidden", "9", a => a.Hidden, 9 },
        { "oldName", "4", a => a.renamed, 4 },
        { "Auto", "6", a => a.Auto, 6 },
    };

    /// <summary>
    /// Each row is a field, bad JSON and the text its error must contain. The "$type" rows separate
    /// two refusals: FileInfo and Uri exist in .NET but count as unknown to content, whereas Inner
    /// is known and is turned down for not being an IShape. Paths point to the exact element, as in
    /// $.shapes[1] for the second entry.
    /// </summary>
    public static TheoryData<string, string, string> Problems => new()
    {
        { "nope", "1", "$.nope: KindsAsset has no serialised field 'nope'" },
        { "skipped", "1", "$.skipped: KindsAsset has no serialised field 'skipped'" },
        { "number", "\"12\"", "$.number: expected a whole number, not a string" },
        { "number", "1.5", "$.number: expected a whole number that fits Int32" },
        { "small", "300", "$.small: 300 is out of range for Byte" },
        { "mood", "\"Sad\"", "$.mood: 'Sad' is not a value of Mood (values: Calm, Angry)" },
        { "position", "{\"w\": 1}", "$.position: Vector3 has no member 'w'" },
        { "position", "[1, 2]", "$.position: Vector3 as an array takes 3 numbers, not 2" },
        { "mask", "[\"NoSuchLayer\"]", "$.mask: unknown layer 'NoSuchLayer'" },
        { "mask", "{\"except\": [\"NoSuchLayer\"]}", "$.mask: unknown layer 'NoSuchLayer'" },
        { "shape", "{\"$type\": \"Triangle\"}", "$.shape: unknown type 'Triangle'" },
        { "shape", "{\"radius\": 1}", "$.shape: missing \"$type\": IShape is abstract" },
        { "shape", "{\"$type\": \"Inner\"}", "$.shape: type 'Inner' is not a IShape" },
        { "shape", "{\"$type\": \"System.IO.FileInfo\"}", "$.shape: unknown type 'System.IO.FileInfo'" },
        { "shape", "{\"$type\": \"Uri\"}", "$.shape: unknown type 'Uri'" },
        { "shapes", "[{\"$type\": \"Circle\"}, {\"$type\": \"Oval\"}]", "$.shapes[1]: unknown type 'Oval'" },
        { "inner", "{\"count\": {}}", "$.inner.count: expected a whole number, not an object" },
        { "other", "{\"$asset\": \"resources/Nowhere\"}", "$.other: broken reference: no asset 'resources/Nowhere'" },
        { "other", "{\"$asset\": \"../outside\"}", "$.other: broken reference: bad asset path" },
        { "other", "{\"$object\": \"Model\"}", "$.other: broken reference: \"$object\" names objects of a template or scene" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_kind_reads_from_a_data_asset(string field, string json, Func<KindsAsset, object?> read, object? expected)
    {
        // The JSON is pasted in as it stands, so a row must hold a complete JSON value, with its
        // own quotes if it is a string.
        _content.Write("resources/K.json", $"{{\"$type\": \"KindsAsset\", \"{field}\": {json}}}");
        var host = _content.Host;

        var asset = Resources.Load<KindsAsset>("K");

        Assert.NotNull(asset);
        Assert.Equal(expected, read(asset));
        // A value can come out right while something else was reported, so the log has to be empty
        // as well.
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Problems))]
    public void Bad_values_are_reported_with_file_and_path_and_the_rest_still_loads(string field, string json, string report)
    {
        _content.Write("resources/Other.json", "{\"$type\": \"KindsAsset\"}");
        // The flag is placed after the bad field on purpose: it can be true only if reading
        // carried on past the error.
        _content.Write("resources/K.json", $"{{\"$type\": \"KindsAsset\", \"{field}\": {json}, \"flag\": true}}");
        var host = _content.Host;

        var asset = Resources.Load<KindsAsset>("K");

        Assert.NotNull(asset);
        Assert.True(asset.flag, "the fields after the bad one still load");
        var errors = host.Log.OfType(LogType.Error);
        // One bad value must give one error, with no follow-up messages.
        Assert.Single(errors);
        Assert.StartsWith("resources/K.json: ", errors[0].Message, StringComparison.Ordinal);
        Assert.Contains(report, errors[0].Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fields absent from the JSON keep what their initialisers set. The null record becomes an
    /// instance with its own defaults (count 3 and an empty list), while the polymorphic field
    /// stays null.
    /// </summary>
    [Fact]
    public void Missing_fields_keep_their_initial_values_and_missing_records_and_lists_are_empty()
    {
        _content.Write("resources/K.json", "{\"$type\": \"KindsAsset\"}");
        _ = _content.Host;

        var asset = Resources.Load<KindsAsset>("K").Require();

        Assert.Equal(7, asset.number);
        Assert.Equal("initial", asset.text);
        Assert.Equal(Color.white, asset.tint);
        Assert.NotNull(asset.missing);
        Assert.Equal(3, asset.missing.count);
        Assert.NotNull(asset.missing.values);
        Assert.Null(asset.shape);
    }

    [Fact]
    public void Serialisation_callbacks_run_around_reading_writing_and_copying()
    {
        _content.Write("resources/K.json", "{\"$type\": \"KindsAsset\", \"packed\": {\"packed\": \"a|b\"}}");
        _ = _content.Host;

        var asset = Resources.Load<KindsAsset>("K").Require();
        Assert.Equal(new[] { "a", "b" }, asset.packed.items);

        // Only the list changes; the packed string still reads "a|b". The copy and the JSON can
        // contain "c" only if OnBeforeSerialize runs before each of them.
        asset.packed.items.Add("c");
        var copy = Object.Instantiate(asset);
        Assert.Equal(new[] { "a", "b", "c" }, copy.packed.items);
        // The copy rebuilds its list from the string, so later changes to one do not reach the
        // other.
        Assert.NotSame(asset.packed.items, copy.packed.items);
        Assert.Contains("\"packed\":{\"packed\":\"a|b|c\"}", JsonUtility.ToJson(asset), StringComparison.Ordinal);
    }

    /// <summary>
    /// A and B refer to each other, so loading has to hand out the instance already being read for
    /// a path; building a new one each time would never end or would break the identity checks.
    /// </summary>
    [Fact]
    public void Assets_that_reference_each_other_share_one_instance_per_path()
    {
        _content.Write("resources/A.json", "{\"$type\": \"KindsAsset\", \"number\": 1, \"other\": {\"$asset\": \"resources/B\"}}");
        _content.Write("resources/B.json", "{\"$type\": \"KindsAsset\", \"number\": 2, \"other\": {\"$asset\": \"resources/A\"}}");
        var host = _content.Host;

        var a = Resources.Load<KindsAsset>("A").Require();
        var b = Resources.Load<KindsAsset>("B").Require();

        Assert.Same(b, a.other);
        Assert.Same(a, b.other);
        Assert.Same(a, Resources.Load<KindsAsset>("A"));
        Assert.Equal("A", a.name);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_data_asset_round_trips_through_the_writer()
    {
        _content.Write("resources/Notes.txt", "some notes");
        // Mixes spellings the reader accepts (an enum by number, the "Box" alias, curve keys as
        // arrays) with a private field and a property, so that the writer has to cope with them
        // all.
        _content.Write("resources/K.json", """
            {"$type": "KindsAsset", "number": 3, "mood": 5, "text": null, "position": [1, 2, 3], "mask": 6,
             "inner": {"count": 1, "label": "in", "values": [4]}, "shape": {"$type": "Circle", "radius": 1.5},
             "shapes": [{"$type": "Box", "side": 2}], "curve": [[0, 0], [1, 2]], "notes": {"$asset": "resources/Notes"}, "_hidden": 8, "Auto": 2}
            """);
        _ = _content.Host;
        var asset = Resources.Load<KindsAsset>("K").Require();

        var written = ContentJson.Write(asset);
        // Written while the host is already running, and still found by the load that follows.
        _content.Write("resources/Copy.json", written);
        var copy = Resources.Load<KindsAsset>("Copy").Require();

        // Comparing the two texts covers all that the writer puts out, without listing each field.
        Assert.Equal(written, ContentJson.Write(copy));
        Assert.Contains("\"$type\":\"KindsAsset\"", written, StringComparison.Ordinal);
        Assert.Contains("\"notes\":{\"$asset\":\"resources/Notes\"}", written, StringComparison.Ordinal);
        Assert.Contains("\"shape\":{\"$type\":\"Circle\",\"radius\":1.5}", written, StringComparison.Ordinal);
        // An asset reference is written as its path, not its contents, so both assets end up with
        // the same TextAsset instance.
        Assert.Same(asset.notes, copy.notes);
        // Checked apart from the text comparison, which would also match if the writer left the
        // private field out both times.
        Assert.Equal(8, copy.Hidden);
    }
}
