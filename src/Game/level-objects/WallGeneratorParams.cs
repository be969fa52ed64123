using Engine.Content;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The measures of a stepped wall block, in world units.</summary>
public class WallGeneratorParams : ScriptableObject
{
    public float baseHeight;
    public float midHeight;

    /// <summary>Factor applied to the depth of the middle section.</summary>
    public float midDepthBias = 1f;
    public float topHeight;

    /// <summary>Extent along x.</summary>
    public float width = 1f;

    /// <summary>Extent along z.</summary>
    public float depth = 1f;
}
