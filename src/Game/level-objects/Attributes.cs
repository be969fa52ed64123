namespace Vorlent.Quib.LevelObjects;

/// <summary>The attribute bits of level objects; the members land with the level objects.</summary>
[Flags]
public enum Attributes
{
    None = 0,
}
