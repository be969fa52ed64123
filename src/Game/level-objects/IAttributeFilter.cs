namespace Vorlent.Quib.LevelObjects;

/// <summary>A test on the attribute bits of a level object.</summary>
public interface IAttributeFilter
{
    bool Pass(Attributes attributes);
}
