using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>A squad member's ability that an AI brain may fire toward a direction; true when it was used.</summary>
public interface IAICompatibleSquadAbility
{
    bool AiUse(QuibAIBrain brain, Vector3 direction);
}
