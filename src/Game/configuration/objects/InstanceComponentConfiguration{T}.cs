using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>A configuration of one component on a level object, found when it wakes.</summary>
public abstract class InstanceComponentConfiguration<T> : InstanceConfiguration
    where T : Component
{
    public T? component_;

    protected virtual void Awake() => component_ = GetComponent<T>();
}
