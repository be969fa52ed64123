namespace Middleware.Binding;

/// <summary>A component on a list template that receives the item its instance stands for.</summary>
public interface IListItemView
{
    void SetItem(object? item, int index);
}
