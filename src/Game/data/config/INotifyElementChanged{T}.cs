namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Something told when one of its elements changes or completes.</summary>
public interface INotifyElementChanged<in T>
{
    void NotifyChange(T elt);

    void NotifyCompletion(T elt);
}
