/*
 * Builds rounded number arrays and saves JSON nodes as indented text with stable formatting.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ArtKit;

/// <summary>Writes tool outputs as JSON the same way every run: invariant numbers rounded to a thousandth, LF line ends.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions _options = new() { WriteIndented = true, IndentSize = 1, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The zero test turns negative zero into plain 0: -0.0004 rounds to -0, which would otherwise
    /// be written with its sign.
    /// </summary>
    public static double Round(float value) => Math.Round(value, 3, MidpointRounding.AwayFromZero) is var r && r == 0 ? 0 : r;

    public static JsonArray Numbers(params float[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(Round(v));
        }
        return array;
    }

    public static void Write(string path, JsonNode node)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Indented output may use the platform's line ending; breaks inside strings are escaped,
        // so only layout changes.
        var text = node.ToJsonString(_options).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
        File.WriteAllText(path, text);
    }
}
