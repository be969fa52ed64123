namespace Vorlent.Quib;

/// <summary>Marks the record a game mode's own generation step returns.</summary>
public interface IData
{
}
