namespace Vorlent.Quib.LevelObjects;

/// <summary>A filter over the attribute bits of level objects.</summary>
public interface IAttributeFilter
{
    bool Pass(Attributes attributes);
}
