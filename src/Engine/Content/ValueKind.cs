namespace Engine.Content;

/// <summary>How the serializer reads, writes and copies a value of one declared type.</summary>
internal enum ValueKind
{
    /// <summary>Not serialised (delegates, dictionaries, interfaces without by-reference serialisation, …).</summary>
    Unsupported,
    Bool,
    Integer,
    Float,
    String,
    Enum,

    /// <summary>An engine value type with a fixed JSON form (vectors, colours, rects, bounds, layer masks).</summary>
    Converted,

    /// <summary>A reference to an engine object: an asset, or an object or component of the same tree.</summary>
    ObjectReference,

    /// <summary>A serialisable class or struct written inline as an object of its fields.</summary>
    Record,

    /// <summary>A by-reference value that keeps its own class, written with <c>"$type"</c>.</summary>
    Reference,
    List,
    Array,

    /// <summary>A persistent callback list.</summary>
    Event,
}
