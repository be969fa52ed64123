namespace Engine.Content;

/// <summary>Reads a serialised field also under an older name, so content written before a rename still loads.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class FormerlySerializedAs : Attribute
{
    public FormerlySerializedAs(string oldName)
    {
        this.oldName = oldName;
    }

    /// <summary>The name the field had before.</summary>
    public string oldName { get; }
}
