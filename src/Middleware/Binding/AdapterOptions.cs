using Engine.Content;

namespace Middleware.Binding;

/// <summary>Options of an adapter class, authored as a data asset; <see cref="Context"/> is the binding component converting.</summary>
public class AdapterOptions : ScriptableObject
{
    public Component? Context { get; set; }
}
