using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Content;

/// <summary>Writes and reads plain records as JSON, the way save files need them.</summary>
/// <remarks>
/// Public and <see cref="SerializeField"/> fields by exact name in declaration order; compact unless asked;
/// enums as integers; floats in the shortest round-trip invariant form. Reading matches members by exact name and
/// ignores unknown ones; a missing field keeps its initial value; a missing or none nested record becomes a record
/// with empty members. None strings are written as "", none nested records as records with empty members, and
/// references to engine objects as an opaque <c>{"instanceID": id}</c> that reading ignores. No dictionaries.
/// </remarks>
public static class JsonUtility
{
    private static readonly JsonWriterOptions _compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private static readonly JsonWriterOptions _pretty = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true, IndentSize = 4, SkipValidation = true };

    /// <summary>The JSON text of a record's serialised fields; "" for none.</summary>
    public static string ToJson(object? obj) => ToJson(obj, false);

    /// <summary>The JSON text of a record's serialised fields, indented when <paramref name="prettyPrint"/>; "" for none.</summary>
    public static string ToJson(object? obj, bool prettyPrint)
    {
        if (obj is null)
        {
            return string.Empty;
        }
        var type = obj.GetType();
        if (type.IsPrimitive || type.IsEnum || obj is string || obj is IList)
        {
            return "{}";
        }
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, prettyPrint ? _pretty : _compact))
        {
            ContentWriter.WriteObject(writer, obj, TypePlan.For(type), new WriteContext(saveFile: true), null);
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>A new <typeparamref name="T"/> read from JSON.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object, or <typeparamref name="T"/> is an engine object.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new <typeparamref name="T"/> read from JSON, refusing values of the wrong type instead of leaving their fields at defaults.</summary>
    /// <remarks>Save files read this way: a record read as defaults and saved back would erase the player's data.</remarks>
    /// <exception cref="ArgumentException">The text is not a JSON object, or a value does not fit its field (the message gives its JSON path).</exception>
    public static T FromJsonChecked<T>(string json)
    {
        var type = typeof(T);
        CheckRecordType(type);
        var plan = TypePlan.For(type);
        var instance = plan.Create();
        var mismatch = Read(json, instance, plan);
        if (mismatch is not null)
        {
            throw new ArgumentException("JsonUtility: " + mismatch, nameof(json));
        }
        return (T)instance;
    }

    /// <summary>A new instance of <paramref name="type"/> read from JSON.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object, or the type is an engine object or not a record.</exception>
    public static object FromJson(string json, Type type)
    {
        CheckRecordType(type);
        var plan = TypePlan.For(type);
        var instance = plan.Create();
        Read(json, instance, plan);
        return instance;
    }

    private static void CheckRecordType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (typeof(Object).IsAssignableFrom(type))
        {
            throw new ArgumentException($"JsonUtility.FromJson: cannot make new instances of {type.Name}; read into an existing one with FromJsonOverwrite.", nameof(type));
        }
        if (type.IsAbstract || type.IsInterface || type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsArray || typeof(IList).IsAssignableFrom(type))
        {
            throw new ArgumentException($"JsonUtility.FromJson: {type.Name} is not a record type; wrap arrays and values in a class.", nameof(type));
        }
    }

    /// <summary>Reads JSON into an existing object (a record, a component or a data asset); fields the text leaves out keep their values.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object, or the target is a struct.</exception>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        if (objectToOverwrite.GetType().IsValueType)
        {
            throw new ArgumentException("JsonUtility.FromJsonOverwrite: a struct would be overwritten in a copy; use FromJson.", nameof(objectToOverwrite));
        }
        Read(json, objectToOverwrite, TypePlan.For(objectToOverwrite.GetType()));
    }

    /// <summary>Reads the text into the target; the first value that did not fit, or none.</summary>
    private static string? Read(string json, object target, TypePlan plan)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ContentReader.DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ArgumentException("JsonUtility: JSON parse error: " + e.Message, nameof(json), e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ArgumentException($"JsonUtility: the JSON text must be an object, not {JsonNumbers.Describe(document.RootElement)}; wrap arrays as {{\"Items\": [...]}}.", nameof(json));
            }
            var context = new ReadContext("JSON text", saveFile: true);
            ContentReader.ReadFields(target, plan, document.RootElement, context);
            ContentReader.FillDefaults(target, plan, 0);
            if (plan.IsCallbackReceiver)
            {
                ContentCallbacks.AfterDeserialize(target, target as Object);
            }
            return context.FirstMismatch;
        }
    }
}
