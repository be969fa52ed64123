namespace Vorlent.Quib.TileEditor;

/// <summary>Weighs the objects a tile may place.</summary>
public interface ITileObjectFilter
{
    /// <summary>The weight of an object definition by name; 0 leaves it out.</summary>
    int GetWeightFor(string definition);
}
