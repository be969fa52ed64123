namespace Middleware.Skeletal;

/// <summary>A named event animations can raise, with its default values.</summary>
public sealed class EventData
{
    public EventData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public int Int { get; set; }

    public float Float { get; set; }

    public string String { get; set; } = string.Empty;

    public string AudioPath { get; set; } = string.Empty;

    public override string ToString() => Name;
}
