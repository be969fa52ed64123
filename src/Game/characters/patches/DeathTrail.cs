using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Drops a damaging area from its pool each time the character has moved its distance from the last one.</summary>
public class DeathTrail : PatchBehaviour<DeathTrail.Config>
{
    [Serializable]
    public struct Config
    {
        public float distance;

        public float damage;
    }

    public DamageOnTouchData? pool;

    public Vector3 lastDrop;

    protected virtual void Update()
    {
        var here = transform.position;
        if (Vector3.Distance(here, lastDrop) <= config.distance || !pool)
        {
            return;
        }
        var area = pool.GetInstance();
        if (!area)
        {
            return;
        }
        area.transform.position = here;
        area.MinDamageCaused = config.damage;
        area.gameObject.SetActive(true);
        lastDrop = here;
    }
}
