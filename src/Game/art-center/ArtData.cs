using Engine.Content;

namespace Vorlent.Quib.Art;

/// <summary>The art settings of a level; its modules land with the art pipeline.</summary>
public class ArtData : ScriptableObject
{
    /// <summary>The weather a customised copy was tuned for; none on the shared assets.</summary>
    [NonSerialized]
    public ScriptableObject? Weather;
}
