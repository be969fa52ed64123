namespace Vorlent.Quib.Art;

/// <summary>The fog-of-war art module of a level: the level's extent the fog covers.</summary>
[Serializable]
public class FogOfWar : ArtModule
{
    /// <summary>x minimum, x maximum, z minimum, z maximum, in world units.</summary>
    public Vector4 bounds;

    public void SetBounds(Vector4 value) => bounds = value;
}
