using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>A pool of minions; each one handed out is revived first.</summary>
public class SummonInstanceData : SharedInstanceData<QuibSummon>
{
    public override QuibSummon? GetInstance()
    {
        var summon = base.GetInstance();
        var health = summon && summon.Character ? summon.Character.CharacterHealth : null;
        if (health)
        {
            health.Revive();
        }
        return summon;
    }
}
