namespace Vorlent.Quib.Art;

/// <summary>The fog-of-war art module of a level.</summary>
[Serializable]
public class FogOfWar : ArtModule
{
}
