/*
 * Adds events that carry the concrete sheet on top of the base sheet's own change event.
 */
namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A configuration sheet that also announces itself with its changes and completions.</summary>
public abstract class ConfigData<TBase, TLeaf> : ConfigData<TBase>
    where TBase : ConfigModule
    where TLeaf : ConfigData<TBase, TLeaf>
{
    public event Action<TLeaf>? Changed;

    public event Action<TBase, TLeaf>? Completed;

    /// <summary>
    /// Clears only the two events declared here; handlers of the base class events stay attached.
    /// </summary>
    public void Unbind()
    {
        Changed = null;
        Completed = null;
    }

    public void Unbind_Changes() => Changed = null;

    public void Unbind_Completion() => Completed = null;

    protected virtual void NotifyChange_Internal(TLeaf? self)
    {
        if (self)
        {
            Changed?.Invoke(self);
        }
        // Runs even when self is missing, so Change is still raised when Changed is skipped.
        NotifyChange_Internal();
    }

    protected virtual void NotifyCompletion_Internal(TBase item, TLeaf? self)
    {
        if (self)
        {
            Completed?.Invoke(item, self);
        }
    }
}
