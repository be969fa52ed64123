namespace Vorlent.Quib.UI;

/// <summary>A record a data store can find by its key.</summary>
public interface IHasKey
{
    string? Key { get; }
}
