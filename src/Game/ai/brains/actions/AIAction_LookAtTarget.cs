namespace Vorlent.Quib.AI;

/// <summary>Turns the character toward its target, when it sees it if <see cref="m_validateLos"/>.</summary>
public class AIAction_LookAtTarget : QuibAIActionTargetBased
{
    public bool m_validateLos;

    public override void PerformQuibAction()
    {
    }

    protected override void Update()
    {
        base.Update();
        var target = m_target.transform;
        if (target == null || !_quibBrain || !_quibBrain.Controller)
        {
            return;
        }
        if (!m_validateLos || _quibBrain.WithinLos(target.position))
        {
            _quibBrain.Controller.CurrentDirection = target.position - CharacterPosition;
        }
    }
}
