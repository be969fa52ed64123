namespace Engine.Content;

/// <summary>Another name under which content may name this type in <c>"$type"</c> (names stored by older files).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = true, Inherited = false)]
public sealed class TypeAlias : Attribute
{
    public TypeAlias(string name)
    {
        this.name = name;
    }

    /// <summary>The alternative name.</summary>
    public string name { get; }
}
