/*
 * Prepares shields in two stages: Init runs once for copies just added to the pool, and Reset runs
 * each time GetInstance hands one out.
 */
using Engine.Core;
using Vorlent.Quib.AI;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Pooled bubble shields: new shields are prepared once, every handed-out shield is reset.</summary>
public class BubbleShieldData : SharedInstanceData<BubbleShield>
{
    public override BubbleShield? GetInstance()
    {
        var shield = base.GetInstance();
        if (shield)
        {
            shield.Reset();
        }
        return shield;
    }

    protected override void OnInstancesAdded(List<GameObject> gameObjects, int count)
    {
        base.OnInstancesAdded(gameObjects, count);
        // New copies are taken to sit at the end of the list: with 5 objects and a count of 2,
        // indices 3 and 4 are initialised. The clamp keeps the start at 0 when count exceeds the
        // list.
        for (var i = Math.Max(gameObjects.Count - count, 0); i < gameObjects.Count; i++)
        {
            var shield = gameObjects[i] ? gameObjects[i].GetComponent<BubbleShield>() : null;
            if (shield)
            {
                shield.Init();
            }
        }
    }
}
