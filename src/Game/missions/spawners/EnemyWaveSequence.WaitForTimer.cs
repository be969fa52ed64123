namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>Holds the sequence until the objective's own timer ends it; skipped when not enabled.</summary>
    [Serializable]
    public class WaitForTimer : GameplaySequenceBase
    {
        public bool enabled;

        public override bool IsComplete => !enabled;
    }
}
