using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>A bindable flag with its own events for turning on and for turning off.</summary>
public class BindableBoolean : BindableSimpleValueType<bool>
{
    /// <summary>A note for whoever wires the scene; the game never reads it.</summary>
    public string editorDescription = "Description here as a comment";

    public PersistentEvent onValueChangedToTrue = new();

    public PersistentEvent onValueChangedToFalse = new();

    public void Toggle() => SetValue(!Value);

    public void SetTrue() => SetValue(true);

    public void SetFalse() => SetValue(false);

    protected override void OnValueChangedFromTo(bool from, bool to)
    {
        if (!from && to)
        {
            onValueChangedToTrue?.Invoke();
        }
        else if (from && !to)
        {
            onValueChangedToFalse?.Invoke();
        }
    }
}
