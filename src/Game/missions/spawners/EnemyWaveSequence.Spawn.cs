using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>
    /// Spreads <see cref="quantity"/> spawns over <see cref="duration"/> seconds, the first at entry, then waits
    /// <see cref="postWait"/>; with <see cref="waitForFullClear"/> it also waits until every living enemy is dead.
    /// </summary>
    [Serializable]
    public abstract class Spawn : GameplaySequenceBase
    {
        public int quantity = 1;

        public float duration;

        public float postWait;

        public bool waitForFullClear;

        [NonSerialized]
        public float entryTime;

        [NonSerialized]
        public float delayBetween;

        [NonSerialized]
        public float currentWait;

        [NonSerialized]
        public int leftToSpawn;

        public override bool IsComplete =>
            Time.timeSinceLevelLoad > entryTime + duration + postWait
            && leftToSpawn <= 0
            && (!waitForFullClear || KillAllEnemiesRegister.AliveCount == 0);

        public override void Entry(Info info)
        {
            entryTime = Time.timeSinceLevelLoad;
            delayBetween = quantity > 0 ? duration / quantity : float.PositiveInfinity;
            currentWait = 0f;
            leftToSpawn = Math.Max(quantity, 0);
        }

        // A spawn lands in the frame its wait runs out and the overshoot counts against the next wait, so the gaps do
        // not grow by a frame each; whatever is still owed once the duration is over is spawned at once.
        public override void Update()
        {
            if (currentWait > 0f)
            {
                currentWait -= Time.deltaTime;
            }
            var overdue = Time.timeSinceLevelLoad >= entryTime + duration;
            while (leftToSpawn >= 1 && (currentWait <= 0f || overdue))
            {
                leftToSpawn--;
                DoSpawn();
                currentWait += delayBetween;
                if (leftToSpawn == 0)
                {
                    currentWait = postWait;
                }
            }
        }

        public abstract void DoSpawn();
    }
}
