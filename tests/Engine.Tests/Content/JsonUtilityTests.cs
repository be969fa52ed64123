/*
 * Fixes the JSON text that JsonUtility writes and the rules by which it reads text back into plain
 * records and components. Profile carries most of the cases, with fields that differ in type,
 * initial value and serialization attributes. Plain reading tolerates values of the wrong type,
 * whereas FromJsonChecked refuses them and names their path. Results are often compared as JSON
 * text, because the records define no equality of their own.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class JsonUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and an empty count of errors.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The values differ from the members' positions, so writing High as 7 shows that the
    /// underlying value is used and not the index 1.
    /// </summary>
    public enum Grade
    {
        Low = 1,
        High = 7,
    }

    [Serializable]
    public sealed class Flags
    {
        public bool completed;
        public bool welcomed;
        public bool survey_wasAsked;
    }

    [Serializable]
    public sealed class Run
    {
        public long ms;
        public int attempts;
        public int deaths;
    }

    [Serializable]
    public sealed class Profile
    {
        public string? name;
        /// <summary>
        /// The initial value shows whether a member missing from the text is left alone or reset.
        /// </summary>
        public string? title = "Recruit";
        public Grade grade;
        public float ratio;
        public Run? best;
        public List<Run> runs = new();
        public string[]? words;
        public Vector2Int cell;
        public Object? icon;
        /// <summary>
        /// Private, but serialized because of the attribute, and written under the field's own
        /// name, "_secret". The Secret property only gives the tests access and does not appear in
        /// the JSON.
        /// </summary>
        [SerializeField]
        private int _secret;
        [NonSerialized]
        public int ignored;

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }
    }

    public sealed class Settings : MonoBehaviour
    {
        public int volume = 5;
        public string? language;
    }

    [Fact]
    public void Save_records_are_written_compact_in_declaration_order()
    {
        Assert.Equal("{\"completed\":true,\"welcomed\":false,\"survey_wasAsked\":false}", JsonUtility.ToJson(new Flags { completed = true }));
        Assert.Equal("{\"ms\":83250,\"attempts\":4,\"deaths\":1}", JsonUtility.ToJson(new Run { ms = 83250, attempts = 4, deaths = 1 }));
    }

    [Fact]
    public void None_strings_and_records_are_written_empty_enums_as_numbers_and_references_as_ids()
    {
        var icon = new GameObject("Icon");
        // name, best and words are still null here. They come out as an empty string, a record of
        // zeros and an empty array, never as a JSON null.
        var json = JsonUtility.ToJson(new Profile { grade = Grade.High, ratio = 0.1f, icon = icon, Secret = 3 });

        Assert.Equal(
            "{\"name\":\"\",\"title\":\"Recruit\",\"grade\":7,\"ratio\":0.1,\"best\":{\"ms\":0,\"attempts\":0,\"deaths\":0},\"runs\":[],\"words\":[],"
            + $"\"cell\":{{\"x\":0,\"y\":0}},\"icon\":{{\"instanceID\":{icon.GetInstanceID()}}},\"_secret\":3}}",
            json);
    }

    [Fact]
    public void Reading_keeps_initial_values_for_missing_members_and_makes_missing_records_empty()
    {
        // The unknown member holds nested values, which have to be skipped as a whole. Enums are
        // accepted by name although they are written as numbers, and an instance ID that matches
        // no object gives null without logging an error.
        var profile = JsonUtility.FromJson<Profile>("{\"name\": \"Ada\", \"unknown\": [1, {\"x\": 2}], \"grade\": \"High\", \"icon\": {\"instanceID\": 12}}");

        Assert.Equal("Ada", profile.name);
        Assert.Equal("Recruit", profile.title);
        Assert.Equal(Grade.High, profile.grade);
        Assert.NotNull(profile.best);
        Assert.Equal(0, profile.best.attempts);
        Assert.NotNull(profile.words);
        Assert.Empty(profile.words);
        Assert.Null(profile.icon);
        // Plain reading passes over a number meant for a string, so name keeps its initial null.
        // An explicit null for a record still yields an empty record.
        Assert.Null(JsonUtility.FromJson<Profile>("{\"best\": null, \"name\": 5}").name);
        Assert.NotNull(JsonUtility.FromJson<Profile>("{\"best\": null}").best);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void A_record_round_trips_with_pretty_printing_too()
    {
        // Values that a careless number path would damage: long.MaxValue does not fit a double
        // exactly, and a third needs enough digits to return as the same float.
        var profile = new Profile
        {
            name = "Zoë \"Z\" <z>",
            grade = Grade.Low,
            ratio = 1f / 3f,
            best = new Run { ms = long.MaxValue, attempts = -1 },
            runs = { new Run { deaths = 2 }, new Run { deaths = 3 } },
            words = ["a", "b"],
            cell = new Vector2Int(-4, 9),
            Secret = 11,
            ignored = 99,
        };

        foreach (var pretty in new[] { false, true })
        {
            var json = JsonUtility.ToJson(profile, pretty);
            var back = JsonUtility.FromJson<Profile>(json);

            Assert.Equal(JsonUtility.ToJson(profile), JsonUtility.ToJson(back));
            Assert.Equal(1f / 3f, back.ratio);
            // The 99 set above is never written, so the new object shows the default.
            Assert.Equal(0, back.ignored);
            // Pretty text puts members on their own lines, indented by four spaces; compact text
            // has no line breaks.
            Assert.Equal(pretty, json.Contains("\n    \"title\"", StringComparison.Ordinal));
        }
        // Only the quotes are escaped; the accented letter and the angle brackets are written as
        // they are.
        Assert.Contains("\"Zoë \\\"Z\\\" <z>\"", JsonUtility.ToJson(profile), StringComparison.Ordinal);
    }

    [Fact]
    public void Overwrite_reads_into_a_component_and_keeps_what_the_text_leaves_out()
    {
        var settings = new GameObject("S").AddComponent<Settings>();
        settings.language = "en";

        JsonUtility.FromJsonOverwrite("{\"volume\": 2}", settings);

        Assert.Equal(2, settings.volume);
        Assert.Equal("en", settings.language);
        // Just the fields declared by Settings are written, none from its base class.
        Assert.Equal("{\"volume\":2,\"language\":\"en\"}", JsonUtility.ToJson(settings));
    }

    /// <summary>
    /// Nothing at all, an array, an object cut off before its brace and a bare number: the root has
    /// to be one complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[{\"ms\": 1}]")]
    [InlineData("{\"ms\": 1")]
    [InlineData("42")]
    public void Text_that_is_not_an_object_is_refused(string json)
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Run>(json));
    }

    [Fact]
    public void Engine_objects_cannot_be_made_from_text()
    {
        // The text is a valid object, so the refusal comes from the target type, a component.
        // FromJsonOverwrite is the way to fill one that already exists.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Settings>("{}"));
        Assert.Equal(string.Empty, JsonUtility.ToJson(null));
    }

    /// <summary>
    /// Paths start at "$" and count list items from zero, so "$.runs[1].deaths" is the second run.
    /// Its 1.5 is refused for an int field and not rounded.
    /// </summary>
    [Theory]
    [InlineData("{\"ratio\":\"fast\"}", "$.ratio")]
    [InlineData("{\"name\":5}", "$.name")]
    [InlineData("{\"best\":{\"attempts\":\"three\"}}", "$.best.attempts")]
    [InlineData("{\"runs\":[{\"ms\":1},{\"deaths\":1.5}]}", "$.runs[1].deaths")]
    [InlineData("{\"grade\":\"Nope\"}", "$.grade")]
    [InlineData("{\"words\":{\"a\":1}}", "$.words")]
    public void Checked_reading_refuses_a_value_of_the_wrong_type_naming_its_path(string json, string path)
    {
        var error = Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonChecked<Profile>(json));

        Assert.Contains(path + ":", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Checked_reading_takes_what_plain_reading_takes_and_ignores_unknown_members()
    {
        const string json = "{\"name\":\"Ann\",\"ratio\":0.5,\"best\":{\"attempts\":3},\"runs\":[{\"ms\":7}],\"cell\":{\"x\":1,\"y\":2},\"retired\":true}";

        var plain = JsonUtility.FromJson<Profile>(json);
        // The unknown member "retired" is no error here either; checking applies to the values of
        // known members.
        var checkedRead = JsonUtility.FromJsonChecked<Profile>(json);

        Assert.Equal(JsonUtility.ToJson(plain), JsonUtility.ToJson(checkedRead));
        Assert.Equal(3, checkedRead.best!.attempts);
    }
}
