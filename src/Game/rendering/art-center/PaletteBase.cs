using Engine.Content;

namespace Vorlent.Quib.Art;

/// <summary>The base of colour palette assets; the colours land with the art pipeline.</summary>
public abstract class PaletteBase : ScriptableObject
{
}
