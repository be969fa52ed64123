namespace Middleware.Binding;

/// <summary>
/// The source of bindings below it that name no model-view instance: list templates carry one so each row binds to
/// its own item. Changing the item rebinds the bindings under it.
/// </summary>
public sealed class BindingContext : MonoBehaviour, IListItemView
{
    private object? _item;

    public object? Item
    {
        get => _item;
        set
        {
            if (ReferenceEquals(_item, value))
            {
                return;
            }
            _item = value;
            BindingComponent.RebindUnder(transform);
        }
    }

    public int Index { get; private set; } = -1;

    public void SetItem(object? item, int index)
    {
        Index = index;
        Item = item;
    }
}
