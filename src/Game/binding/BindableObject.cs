namespace Vorlent.Quib.UI;

/// <summary>A bindable reference to a scene object or asset; none equals none.</summary>
public class BindableObject : BindableSimpleValueType<Engine.Core.Object?>
{
}
