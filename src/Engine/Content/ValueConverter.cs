using System.Text.Json;

namespace Engine.Content;

/// <summary>The fixed JSON form of one engine value type.</summary>
internal abstract class ValueConverter
{
    public abstract Type Type { get; }

    /// <summary>Reads the value, starting from <paramref name="existing"/> so that members the JSON leaves out keep their value.</summary>
    /// <returns>None when the value was read, else the reason it could not be.</returns>
    public abstract string? TryRead(JsonElement e, object? existing, out object? value);

    public abstract void Write(Utf8JsonWriter writer, object value);
}
