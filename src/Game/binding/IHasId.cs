namespace Vorlent.Quib.UI;

/// <summary>A record known by a number made from its texts.</summary>
public interface IHasId
{
    int Id { get; }
}
