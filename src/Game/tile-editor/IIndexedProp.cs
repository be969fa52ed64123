namespace Vorlent.Quib.TileEditor;

/// <summary>An indexed property: an item getter and setter.</summary>
public interface IIndexedProp<TKey, TValue>
{
    TValue this[TKey key] { get; set; }
}
