namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>A step that may stand in an asset's list.</summary>
    [Serializable]
    public abstract class GameplaySequenceBase : SequenceEntryBase
    {
    }
}
