using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Stands still while the weapon's aim turns back to the character's facing.</summary>
public class AIAction_Static : QuibAIAction
{
    /// <summary>Radians per second the aim turns back.</summary>
    public float m_anglePerUpdate = 1f;

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (_quibBrain && _quibBrain.Controller)
        {
            _quibBrain.Controller.CurrentDirection = _quibBrain.Controller.transform.forward;
        }
    }

    public override void PerformQuibAction()
    {
    }

    protected override void Update()
    {
        if (!ActionInProgress)
        {
            return;
        }
        base.Update();
        Recenter();
    }

    /// <summary>Turns the aim toward the controller's direction by at most the angle allowed this frame, keeping its length.</summary>
    public void Recenter()
    {
        var aim = WeaponAim;
        if (!aim || !_quibBrain || !_quibBrain.Controller)
        {
            return;
        }
        var turned = Vector3.RotateTowards(aim.CurrentAim, _quibBrain.Controller.CurrentDirection, m_anglePerUpdate * Time.deltaTime, 0f);
        AimAtAngle(turned, Quaternion.identity);
    }
}
