namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A patch that acts by chance.</summary>
[Serializable]
public abstract class ChanceEffect : OneTimePatchApplicator
{
    public abstract float Chance { get; }
}
