namespace Vorlent.Quib.Art;

/// <summary>An environment palette; its colours and ramps land with the art pipeline.</summary>
public class PaletteColors : PaletteBase
{
}
