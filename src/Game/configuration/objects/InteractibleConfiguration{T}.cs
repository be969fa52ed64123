using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A level object's component configured from an interactive sheet.</summary>
public abstract class InteractibleConfiguration<T> : InstanceComponentConfiguration<T>
    where T : Component
{
    public InteractibleSheet? data;

    public bool HasData => data;

    public override ConfigurationType Type => ConfigurationType.None;
}
