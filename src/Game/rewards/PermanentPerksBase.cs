using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>The effect of a headquarters upgrade.</summary>
[Serializable]
public abstract class PermanentPerksBase : DataInstance
{
    /// <summary>Changes the game; does nothing at this level.</summary>
    public virtual void Apply()
    {
    }
}
