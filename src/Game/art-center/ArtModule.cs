namespace Vorlent.Quib.Art;

/// <summary>A switchable part of a level's art settings.</summary>
[Serializable]
public class ArtModule
{
    public bool Active = true;
}
