namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A module that knows the sheet holding it.</summary>
[Serializable]
public abstract class ConfigModule<TOwner> : ConfigModule
    where TOwner : class
{
    protected internal TOwner? owner_;

    public TOwner? Owner => owner_;

    /// <summary>Tells the owner that the element changed, when the owner listens to elements of that type.</summary>
    public void NotifyChange<T>(T element)
    {
        if (owner_ is INotifyElementChanged<T> owner)
        {
            owner.NotifyChange(element);
        }
    }

    public void NotifyCompletion<T>(T element)
    {
        if (owner_ is INotifyElementChanged<T> owner)
        {
            owner.NotifyCompletion(element);
        }
    }

    /// <summary>Forwards an element of a derived type as the owner's element type; a wrong type is an invalid cast.</summary>
    public void NotifyChange<TLeaf, TElement>(TLeaf element)
        where TLeaf : class
        => NotifyChange((TElement)(object)element);

    public void NotifyCompletion<TLeaf, TElement>(TLeaf element)
        where TLeaf : class
        => NotifyCompletion((TElement)(object)element);
}
