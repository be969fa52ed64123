namespace Vorlent.Quib.UI;

/// <summary>An item label of a fixed menu text.</summary>
public class GenericItemByLocKeyComponent : GenericItemByEnumTypeComponent<LocKey>
{
}
