using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>A configuration of one component on its own object, found when it wakes.</summary>
public abstract class MetaComponentConfiguration<T> : MetaConfiguration
    where T : Component
{
    public T? component_;

    public bool TryInitialize()
    {
        component_ = GetComponent<T>();
        return component_ != null;
    }

    protected virtual void Awake() => TryInitialize();
}
