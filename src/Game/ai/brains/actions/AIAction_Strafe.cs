/*
 * Moves a character sideways around its aim while the state is in progress. Each update flattens
 * the aim onto the ground plane, takes the perpendicular on the current side, flips the side when
 * a sphere cast finds an obstacle there, and hands the result to the character's movement. The
 * side is drawn at random on entry and kept between frames, and leaving the state stops the
 * character.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Side-steps around the aim direction, turning back at obstacles on its side.</summary>
public class AIAction_Strafe : QuibAIAction, ICharacterSheetConfigurable
{
    /// <summary>+1 steps to the right of the aim, −1 to the left.</summary>
    public int strafeSide = 1;

    public bool m_isEnabled = true;

    /// <summary>
    /// One slot is enough, since only the number of hits is read, and reusing it avoids an
    /// allocation per cast.
    /// </summary>
    private readonly RaycastHit[] results = new RaycastHit[1];

    public override void OnEnterState()
    {
        base.OnEnterState();
        strafeSide = Random.value >= 0.5f ? 1 : -1;
    }

    public override void PerformQuibAction()
    {
    }

    protected override void Update()
    {
        if (!m_isEnabled)
        {
            return;
        }
        base.Update();
        if (!ActionInProgress || !_quibBrain || !_quibBrain.CharacterMovement)
        {
            return;
        }
        var a = AimDirection();
        // An aim of (0,0,1) gives (1,0,0), the right, for side +1; a zero aim gives a zero side
        // and so no movement.
        var side = Vector3.Cross(Vector3.up, a) * strafeSide;
        if (ObstacleInPath(side))
        {
            strafeSide = -strafeSide;
        }
        // Taken again because the flip reverses the sign. The new side is first tested in the next
        // update, so obstacles on both sides make the character alternate.
        side = Vector3.Cross(Vector3.up, a) * strafeSide;
        _quibBrain.CharacterMovement.SetMovement(new Vector2(side.x, side.z));
    }

    private Vector3 AimDirection()
    {
        var brain = _quibBrain!;
        Vector3 a;
        var handle = brain.HandleWeapon;
        var aim = handle ? handle.WeaponAimComponent : null;
        if (aim)
        {
            a = aim.CurrentAim;
        }
        else if (m_target.transform != null)
        {
            a = m_target.transform.position - CharacterPosition;
        }
        else
        {
            a = brain.Character ? brain.Character.transform.forward : Vector3.zero;
        }
        // Height goes before normalising, so a steep aim still gives a full-length step; a
        // vertical one gives zero.
        a.y = 0f;
        return a.magnitude < 1e-5f ? Vector3.zero : a.normalized;
    }

    /// <summary>True when a sphere of the character's radius, cast half a unit along <paramref name="direction"/>, hits a blocking layer.</summary>
    public bool ObstacleInPath(Vector3 direction)
    {
        if (direction.sqrMagnitude < 1e-10f || !_quibBrain)
        {
            return false;
        }
        var brain = _quibBrain;
        var radius = brain.CapsuleCollider ? brain.CapsuleCollider.radius : 0.5f;
        return Physics.SphereCastNonAlloc(brain.RaycastOrigin, radius, direction.normalized, results, 0.5f, QuibAIBrain.BlockingLayers, QueryTriggerInteraction.Ignore) > 0;
    }

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        if (data)
        {
            m_isEnabled = data.ai.isStrafeEnabled;
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Stop();
    }
}
