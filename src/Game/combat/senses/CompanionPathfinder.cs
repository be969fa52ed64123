/*
 * Replaces the base pathfinder's movement step. On each call MoveController finds the main player
 * through PlayerMovement, teleports onto a target that is too far away, and otherwise copies the
 * player's pace and steers towards the point NextCorner picks, or goes idle when there is none.
 * The target, the waypoints and the current waypoint index come from the base class. Without a
 * living player the step does nothing at all, the teleport included.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.Feedbacks;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The path follower of companions and hostages: it walks at the main player's pace and teleports onto its target
/// when it has fallen too far behind. Without a navigation surface under it, it walks straight to the target.
/// </summary>
public class CompanionPathfinder : CharacterPathfinder3D
{
    public const float k_maxDistance = 12f;

    private const float NearPlayer = 2.5f;

    public FeedbackPlayer? OnTeleportFeedback;

    private Character? _player;
    private CharacterMovement? _playerMovement;

    /// <summary>The main player's movement ability, cached while it lives.</summary>
    public CharacterMovement? PlayerMovement
    {
        get
        {
            if (_playerMovement && _player)
            {
                return _playerMovement;
            }
            // Runs again whenever the cached player or ability is missing or destroyed, so a
            // respawned player is picked up on the next read.
            _player = MainPlayer();
            _playerMovement = _player ? _player.FindAbility<CharacterMovement>() : null;
            return _playerMovement ? _playerMovement : null;
        }
    }

    private static Character? MainPlayer()
    {
        var level = LevelManager.Current;
        if (level != null && level.Players.Count > 0 && level.Players[0] != null)
        {
            return level.Players[0];
        }
        var tagged = GameObject.FindWithTag("Player");
        return tagged ? tagged.GetComponent<Character>() : null;
    }

    protected override void MoveController()
    {
        var player = PlayerMovement;
        if (!player || !_character || !_characterMovement)
        {
            return;
        }
        var position = _character.transform.position;
        if (Target)
        {
            // Height is left out of the gap: a target 20 above and 3 away along the ground counts
            // as 3 and causes no teleport.
            var gap = Target.position - position;
            gap.y = 0f;
            if (gap.magnitude > k_maxDistance)
            {
                _character.transform.position = Target.position;
                _characterMovement.SetMovement(Vector2.zero);
                FeedbackCalls.Play(OnTeleportFeedback, Target.position);
                return;
            }
        }
        var playerFactor = player.ContextSpeedMultiplier;
        // _player is set here, because PlayerMovement returns an ability only while the player is
        // alive too.
        var nearPlayer = Flat(_player!.transform.position - position) <= NearPlayer;
        // A slowed player holds the companion back only when close. With factors 0.5 for the
        // player and 1 for the companion, the multiplier is left alone at 6 metres and becomes 0.5
        // at 2 metres.
        if (nearPlayer || playerFactor >= _characterMovement.ContextSpeedMultiplier)
        {
            _characterMovement.MovementSpeedMultiplier = playerFactor;
        }
        _characterMovement.WalkSpeed = player.WalkSpeed;
        var corner = NextCorner(position);
        if (corner is { } next)
        {
            // Scales with how fast the player is really moving, so a normalized speed of 0 gives
            // the companion a speed of 0.
            _characterMovement.MovementSpeed = player.NormalizedSpeed * player.WalkSpeed;
            var d = next - position;
            var flat = new Vector2(d.x, d.z);
            // The world's x and z become the input's x and y. A near-zero step is sent as zero
            // rather than normalized.
            _characterMovement.SetMovement(flat.magnitude > 0.00001f ? flat.normalized : Vector2.zero);
            return;
        }
        _character.MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        _characterMovement.SetMovement(Vector2.zero);
    }

    private Vector3? NextCorner(Vector3 position)
    {
        if (!Target)
        {
            return null;
        }
        // An index of 0 or below means there is no planned corner to walk to.
        if (NextWaypointIndex > 0)
        {
            return Waypoints[NextWaypointIndex];
        }
        // No surface to plan on: go straight while the target is out of reach.
        if (_waypointCount == 0 && Flat(Target.position - position) > DistanceToWaypointThreshold)
        {
            return Target.position;
        }
        return null;
    }

    private static float Flat(Vector3 v) => new Vector2(v.x, v.z).magnitude;
}
