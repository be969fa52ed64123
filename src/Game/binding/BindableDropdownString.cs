using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A bindable choice among <see cref="options"/>: the value is the chosen index, kept within the list.</summary>
public class BindableDropdownString : BindableInt
{
    public List<string> options = new();

    public Dropdown? dropdown;

    /// <summary>The text of the chosen option; empty without options.</summary>
    public string SelectedOption => options.Count == 0 ? string.Empty : options[Math.Clamp(Value, 0, options.Count - 1)];

    public override void SetValue(int newValue) => Value = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);

    protected override void OnValueChangedFromTo(int from, int to) => OnPropertyChanged(nameof(SelectedOption));

    private void Awake()
    {
        if (dropdown == null)
        {
            Debug.LogError("Dropdown is null. BindableDropdownString will not work.", this);
            return;
        }
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
    }
}
