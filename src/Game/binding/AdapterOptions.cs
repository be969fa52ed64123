using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The base of a value adapter's authored options: what one binding asks of its adapter.</summary>
public abstract class AdapterOptions : ScriptableObject
{
    /// <summary>The scene component of the binding that is converting; set by the binding, never authored.</summary>
    public Component? Context { get; set; }
}
