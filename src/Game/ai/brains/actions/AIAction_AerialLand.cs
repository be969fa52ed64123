using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Brings the character straight down to the ground plane over <see cref="m_landDuration"/> seconds.</summary>
public class AIAction_AerialLand : QuibAIAerialVerticalAction
{
    public float m_landDuration = 2f;

    protected override float Duration => m_landDuration;

    protected override Vector3 Destination(Vector3 from) => new(from.x, 0f, from.z);
}
