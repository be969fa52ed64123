namespace Vorlent.Quib.UI;

/// <summary>How a view reads an item's long texts.</summary>
public interface ILargeDescriptionData
{
    string Biography { get; }

    string Lore { get; }
}
