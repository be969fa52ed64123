using Engine.Content;

namespace Toolbox.Structures;

/// <summary>A data asset that is registered in <see cref="ReferenceHolder{T}"/> while it is enabled.</summary>
/// <typeparam name="T">The concrete asset class; an asset that is not a <typeparamref name="T"/> registers nothing.</typeparam>
public abstract class ReferencedScriptableObject<T> : ScriptableObject
    where T : class
{
    private ReferenceHolder<T> _instances;
    private T? _typed;

    /// <summary>The asset itself as a <typeparamref name="T"/>, or none.</summary>
    protected virtual T? Typed => _typed ??= this as T;

    /// <summary>Runs after the asset registered.</summary>
    protected virtual void OnReferenced()
    {
    }

    /// <summary>Registers the asset, then calls <see cref="OnReferenced"/>; subclasses that extend it call this first.</summary>
    protected virtual void OnEnable()
    {
        _instances.Reference(Typed, false);
        OnReferenced();
    }

    /// <summary>Runs after the asset left the registry.</summary>
    protected virtual void OnDisposed()
    {
    }

    /// <summary>Leaves the registry, then calls <see cref="OnDisposed"/>; subclasses that extend it call this first.</summary>
    protected virtual void OnDisable()
    {
        _instances.Dispose();
        OnDisposed();
    }
}
