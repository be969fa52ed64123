using Vorlent.Quib.Missions;

namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>One step: entered once, updated each frame, exited as soon as it is complete.</summary>
    [Serializable]
    public abstract class SequenceEntryBase
    {
        public abstract bool IsComplete { get; }

        public virtual void Entry(Info info)
        {
        }

        public virtual void Update()
        {
        }

        public virtual void Exit()
        {
        }
    }
}
