/*
 * Closes the generic bindable over int; its shortcuts call the virtual SetValue, so
 * BindableDropdownString clamps them to its options.
 */
namespace Vorlent.Quib.UI;

/// <summary>A bindable whole number.</summary>
public class BindableInt : BindableSimpleValueType<int>
{
    public void SetToZero() => SetValue(0);

    public void SetToOne() => SetValue(1);
}
