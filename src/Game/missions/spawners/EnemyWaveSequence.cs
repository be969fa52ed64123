using Engine.Content;

namespace Vorlent.Quib.Spawners;

/// <summary>The scripted enemy waves of a defend-the-area mission: steps played one after another after a preparation.</summary>
public partial class EnemyWaveSequence : ScriptableObject
{
    [SerializeReference]
    public List<GameplaySequenceBase> sequence = new();
}
