using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>Small settings kept between runs: one typed value (int, float or string) per key, in one JSON file of the data folder.</summary>
/// <remarks>
/// The file is <c>prefs.json</c> under <see cref="Application.persistentDataPath"/>, read on first use and written
/// atomically on <see cref="Save"/> and when the game quits. Reading a key with another type than it was set with
/// gives the default. A byte-order mark at the start is accepted. Something else than a regular file in its place (a
/// folder, a named pipe, a device) is reported and never opened. A file that cannot be read, or above <see cref="AtomicFile.MaxReadLength"/> bytes, is kept aside as
/// <c>prefs.json.bak</c> and the preferences start empty.
/// </remarks>
public static class PlayerPrefs
{
    internal const string FileName = "prefs.json";

    private static readonly Action _saveOnQuit = SaveOnQuit;
    private static readonly JsonWriterOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };
    [ThreadStatic]
    private static Dictionary<string, object>? _values;
    [ThreadStatic]
    private static bool _dirty;
    [ThreadStatic]
    private static bool _unsaveable;

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(CheckKey(key));

    /// <summary>Removes the value stored under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => _dirty |= Values.Remove(CheckKey(key));

    /// <summary>Removes every value.</summary>
    public static void DeleteAll()
    {
        _dirty |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when none or another type is stored.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(CheckKey(key), out var value) && value is int i ? i : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when none or another type is stored.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(CheckKey(key), out var value) && value is float f ? f : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when none or another type is stored.</summary>
    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(CheckKey(key), out var value) && value is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);

    /// <summary>Writes the preferences to disk now, if anything changed; a failure is logged and the values stay to be saved again.</summary>
    public static void Save()
    {
        if (!_dirty || _values is null || _unsaveable)
        {
            return;
        }
        var path = FilePath;
        if (AtomicFile.TryWrite(path, Serialize(_values), out var error))
        {
            _dirty = false;
        }
        else
        {
            Debug.LogWarning($"PlayerPrefs: {path} could not be written: {error}");
        }
    }

    internal static void Reset()
    {
        _values = null;
        _dirty = false;
        _unsaveable = false;
        Application.quitting -= _saveOnQuit;
        Application.quitting += _saveOnQuit;
    }

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    private static Dictionary<string, object> Values => _values ??= Load();

    private static void SaveOnQuit() => Save();

    private static void Set(string key, object value)
    {
        var values = Values;
        if (values.TryGetValue(CheckKey(key), out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        _dirty = true;
    }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private static byte[] Serialize(Dictionary<string, object> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, _options))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", 1);
            WriteSection<int>(writer, "ints", keys, values, (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, "floats", keys, values, JsonNumbers.WriteFloat);
            WriteSection<string>(writer, "strings", keys, values, (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, List<string> keys, Dictionary<string, object> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            if (values[key] is T value)
            {
                writer.WritePropertyName(key);
                write(writer, value);
            }
        }
        writer.WriteEndObject();
    }

    private static Dictionary<string, object> Load()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var path = FilePath;
        if (AtomicFile.NotARegularFile(path) is { } kind)
        {
            // Not a file the game wrote: nothing to keep aside, and nothing to write over.
            _unsaveable = true;
            Debug.LogWarning($"PlayerPrefs: {AtomicFile.NotRegular(path, kind)}; the preferences start empty and will not be saved over it.");
            return values;
        }
        if (!File.Exists(path))
        {
            return values;
        }
        string? problem;
        try
        {
            using var document = JsonDocument.Parse(AtomicFile.ReadAllText(path), ContentReader.DocumentOptions);
            problem = Read(document.RootElement, values);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
        }
        if (problem is not null)
        {
            KeepAside(path, problem);
            values.Clear();
        }
        return values;
    }

    private static string? Read(JsonElement root, Dictionary<string, object> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"expected an object, not {JsonNumbers.Describe(root)}";
        }
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name == "version")
            {
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object || section.Name is not ("ints" or "floats" or "strings"))
            {
                return $"unexpected member '{section.Name}'";
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                var value = entry.Value;
                object? read = section.Name switch
                {
                    "ints" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
                    "floats" when JsonNumbers.TryReadDouble(value, out var d) => (float)d,
                    "strings" when value.ValueKind == JsonValueKind.String => value.GetString(),
                    _ => null,
                };
                if (read is null)
                {
                    return $"{section.Name}.{entry.Name} holds {JsonNumbers.Describe(value)}";
                }
                values[entry.Name] = read;
            }
        }
        return null;
    }

    private static void KeepAside(string path, string problem)
    {
        var backup = path + AtomicFile.KeptAsideExtension;
        if (AtomicFile.TryKeepAside(path, out var error))
        {
            Debug.LogWarning($"PlayerPrefs: {path} could not be read ({problem}); it was kept as {backup} and the preferences start empty.");
            return;
        }
        // Writing now would destroy the only copy of the player's file.
        _unsaveable = true;
        Debug.LogWarning($"PlayerPrefs: {path} could not be read ({problem}) nor kept aside ({error}); the preferences start empty and will not be saved over it.");
    }
}
