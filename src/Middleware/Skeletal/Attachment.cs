namespace Middleware.Skeletal;

/// <summary>Something a slot can show.</summary>
public abstract class Attachment
{
    protected Attachment(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>A copy that can be changed without touching this one.</summary>
    public abstract Attachment Copy();

    public override string ToString() => Name;
}
