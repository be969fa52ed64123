using Engine.Core;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.AI;

/// <summary>Wanders in random directions, turning away from obstacles and now and then standing still.</summary>
public class AIAction_Roam : QuibAIAction
{
    public float ObstaclesCheckFrequency = 0.75f;

    public float maximumDurationInADirection = 1f;

    public float obstacleCheckDistance = 1f;

    /// <summary>Chance, 0..1, that a new direction is to stand still.</summary>
    public float waitChance = 0.05f;

    public Vector2 currentDirection;

    public float lastObstacleDetectionTimestamp;

    public float lastDurationChangeTimestamp;

    // Made with the action, when its character is made: a brain first woken by a swap mid-fight then builds nothing.
    [NonSerialized]
    public StatusEffect? boredEffect;

    public AIAction_Roam() => boredEffect = new StatusEffect(EStatusEffect.Bored, this);

    public override void Initialization()
    {
        base.Initialization();
        // Made once: a brain reset (a revive) initialises its actions again.
        boredEffect ??= new StatusEffect(EStatusEffect.Bored, this);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        AIAction_Patrol.ApplyBored(_quibBrain, boredEffect);
    }

    public override void PerformQuibAction()
    {
        CheckForDuration();
        CheckForObstacles();
        if (_quibBrain && _quibBrain.CharacterMovement)
        {
            _quibBrain.CharacterMovement.SetMovement(currentDirection);
        }
        AimAtMovement();
    }

    /// <summary>Picks a new direction once the current one has lasted its maximum.</summary>
    public bool CheckForDuration()
    {
        if (Time.timeSinceLevelLoad - lastDurationChangeTimestamp > maximumDurationInADirection)
        {
            PickRandomDirection();
            return true;
        }
        return false;
    }

    /// <summary>Turns away when something lies in the current direction, at most every <see cref="ObstaclesCheckFrequency"/> seconds.</summary>
    public void CheckForObstacles()
    {
        var now = Time.timeSinceLevelLoad;
        if (now - lastObstacleDetectionTimestamp < ObstaclesCheckFrequency)
        {
            return;
        }
        var flat = new Vector3(currentDirection.x, 0f, currentDirection.y);
        if (flat.sqrMagnitude > 1e-10f && _quibBrain)
        {
            // The raised probe climbs as it goes, so only obstacles near the roamer stop it.
            var probe = (flat.normalized * obstacleCheckDistance) + QuibConstant.AboveGround;
            if (_quibBrain.DistanceUntilObstruction(probe, out _, QuibAIBrain.BlockingLayers))
            {
                PickRandomDirection();
            }
        }
        lastObstacleDetectionTimestamp = now;
    }

    public void PickRandomDirection()
    {
        if (waitChance >= Random.value)
        {
            currentDirection = Vector2.zero;
        }
        else
        {
            currentDirection = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        }
        lastDurationChangeTimestamp = Time.timeSinceLevelLoad;
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (_quibBrain && _quibBrain.CharacterMovement)
        {
            _quibBrain.CharacterMovement.SetMovement(Vector2.zero);
        }
        AIAction_Patrol.RemoveBored(_quibBrain, boredEffect);
    }
}
