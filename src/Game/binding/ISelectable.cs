namespace Vorlent.Quib.UI;

/// <summary>Marks what the map screens let the player select: mission nodes, sections and items.</summary>
public interface ISelectable
{
}
