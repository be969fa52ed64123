using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Content;

/// <summary>Writes data assets in the content form that loading reads back ("$type", "$asset" references).</summary>
internal static class ContentJson
{
    private static readonly JsonWriterOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The JSON of a data asset, compact.</summary>
    public static string Write(ScriptableObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, _options))
        {
            var type = asset.GetType();
            ContentWriter.WriteObject(writer, asset, TypePlan.For(type), new WriteContext(saveFile: false), TypeTable.NameOf(type));
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }
}
