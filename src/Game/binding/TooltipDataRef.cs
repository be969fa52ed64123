/*
 * Exposes the wrapped tip's two fields as read-only bindable properties, read from Data at each
 * get.
 */
namespace Vorlent.Quib.UI;

/// <summary>A bindable tip: its name and text.</summary>
public class TooltipDataRef : BindableDataRef<TooltipsData>
{
    public TooltipDataRef()
    {
    }

    public TooltipDataRef(TooltipsData data)
        : base(data)
    {
    }

    public string Name => Data.name;

    public string Tooltip => Data.tooltip;

    /// <summary>
    /// Both names are announced, because a new tip may differ in either.
    /// </summary>
    protected override void OnDataPropertyChanged()
    {
        OnPropertyChanged(nameof(Name));
        OnPropertyChanged(nameof(Tooltip));
    }
}
