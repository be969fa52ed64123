/*
 * Base of the typed slots: it keeps a value with its property name and pushes it into a renderer,
 * a property block or a material. The renderer path goes through the block path, and both the
 * block and material paths make sure the numeric id exists before calling the subclass's Write. A
 * disabled slot writes nothing, which leaves the target's earlier value in place.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A slot holding a raw value of <typeparamref name="T"/> under a property name.</summary>
[Serializable]
public abstract class MaterialPropertySlot<T> : IMaterialPropertySlot
{
    /// <summary>
    /// One scratch block per thread, created on first use and shared by the slots of the same T.
    /// </summary>
    [ThreadStatic]
    private static MaterialPropertyBlock? _shared;

    public bool enabled = true;

    public string propertyName;

    public T value;

    [NonSerialized]
    private int _id;

    [NonSerialized]
    private bool _lockedName;

    protected MaterialPropertySlot(T rawValue, string name = "_PropertyName", bool lockedName = false)
    {
        value = rawValue;
        propertyName = name;
        _lockedName = lockedName;
    }

    public string PropertyName => propertyName;

    public bool Enabled => enabled;

    public bool LockedName => _lockedName;

    public int Id => _id;

    public GameObject? Owner { get; private set; }

    public virtual bool NeedsResources => false;

    public void SetOwner(GameObject? owner) => Owner = owner;

    public void CalculateId() => _id = Shader.PropertyToID(propertyName);

    public virtual void CreateResources()
    {
    }

    public void SetPropertiesOnRenderer(Renderer renderer)
    {
        if (!enabled || !renderer)
        {
            return;
        }
        var block = _shared ??= new MaterialPropertyBlock();
        // SetPropertyBlock replaces the renderer's whole block, so the current contents are read
        // first to keep properties set by others.
        renderer.GetPropertyBlock(block);
        SetPropertiesOnBlock(block);
        renderer.SetPropertyBlock(block);
    }

    public void SetPropertiesOnBlock(MaterialPropertyBlock block)
    {
        if (!enabled)
        {
            return;
        }
        EnsureId();
        Write(block, _id);
    }

    public void SetPropertiesOnMaterial(Material material)
    {
        if (!enabled || !material)
        {
            return;
        }
        EnsureId();
        Write(material, _id);
    }

    protected abstract void Write(MaterialPropertyBlock block, int id);

    protected abstract void Write(Material material, int id);

    private void EnsureId()
    {
        // Zero means not computed yet. After a rename the old id stays in use until CalculateId is
        // called.
        if (_id == 0)
        {
            CalculateId();
        }
    }
}
