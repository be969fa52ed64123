using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>One candidate special behaviour of the unified brain: the type bits that keep it and the object holding it.</summary>
[Serializable]
public class SpecialBehaviourGroup
{
    public UnifiedSpecialBehaviourType Type;

    public GameObject? Object;

    /// <summary>Whether every bit of <see cref="Type"/> is in <paramref name="mask"/>; a group of no type always is.</summary>
    public bool Survives(UnifiedSpecialBehaviourType mask) => (Type & ~mask) == 0;
}
