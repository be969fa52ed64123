namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Reductions a protagonist brings into a mission.</summary>
[Serializable]
public struct ProtagonistModifiers
{
    public float DamageReduction;
    public float KnockbackReduction;
}
