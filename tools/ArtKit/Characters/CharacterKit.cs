using System.Text.Json;
using System.Text.Json.Serialization;

namespace ArtKit.Characters;

/// <summary>The character sources: colours, part variants (each an SVG source with its colours), weapons and characters.</summary>
internal sealed class CharacterKit
{
    [JsonPropertyName("resolution")]
    public float Resolution { get; set; } = 2f;

    [JsonPropertyName("colors")]
    public Dictionary<string, string> Colors { get; set; } = new();

    [JsonPropertyName("eyes")]
    public List<string> Eyes { get; set; } = new();

    [JsonPropertyName("mouths")]
    public List<string> Mouths { get; set; } = new();

    [JsonPropertyName("variants")]
    public Dictionary<string, Variant> Variants { get; set; } = new();

    [JsonPropertyName("weapons")]
    public Dictionary<string, Weapon> Weapons { get; set; } = new();

    [JsonPropertyName("characters")]
    public List<Character> Characters { get; set; } = new();

    public static CharacterKit Load(string path)
    {
        var options = new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        return JsonSerializer.Deserialize<CharacterKit>(File.ReadAllText(path), options)
            ?? throw new InvalidDataException($"{path}: empty character kit.");
    }

    /// <summary>A part variant: one source per slot it dresses (a plain <c>source</c> for a kind with one slot), and colour overrides.</summary>
    internal sealed class Variant
    {
        [JsonPropertyName("source")]
        public string Source { get; set; } = string.Empty;

        [JsonPropertyName("sources")]
        public Dictionary<string, string> Sources { get; set; } = new();

        [JsonPropertyName("colors")]
        public Dictionary<string, string> Colors { get; set; } = new();
    }

    /// <summary>A weapon skin: its picture, animation set, and where the muzzle and the supporting hand sit from the grip.</summary>
    internal sealed class Weapon
    {
        [JsonPropertyName("source")]
        public string Source { get; set; } = string.Empty;

        [JsonPropertyName("set")]
        public string Set { get; set; } = "rifle";

        [JsonPropertyName("muzzle")]
        public float[] Muzzle { get; set; } = [50f, 4f];

        [JsonPropertyName("support")]
        public float[] Support { get; set; } = [24f, 2f];

        [JsonPropertyName("colors")]
        public Dictionary<string, string> Colors { get; set; } = new();
    }

    /// <summary>A character: the variant it wears per part kind and the weapon it holds.</summary>
    internal sealed class Character
    {
        [JsonPropertyName("name")]
        public string Name { get; set; } = string.Empty;

        [JsonPropertyName("role")]
        public string Role { get; set; } = string.Empty;

        [JsonPropertyName("parts")]
        public Dictionary<string, string> Parts { get; set; } = new();

        [JsonPropertyName("weapon")]
        public string Weapon { get; set; } = "None";

        /// <summary>The resting face: an expression shown under another's name ("Base": "Angry" makes the resting eyes angry).</summary>
        [JsonPropertyName("face")]
        public Dictionary<string, string> Face { get; set; } = new();
    }
}
