using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>A bindable flag that also carries a tap: bindings call <see cref="Tap"/> to reach the scene's listeners.</summary>
public class BindableButton : BindableSimpleValueType<bool>
{
    public PersistentEvent onTap = new();

    public void Tap() => onTap?.Invoke();
}
