using System.Globalization;
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Traps;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Vorlent.Quorvels.Q7Quib;

namespace Game.Tests.Flow;

/// <summary>
/// Plays a mission through a gamepad as a newcomer would: follows the navigation grid towards the current objective,
/// shoots the nearest enemy in sight and sticks with it, and fires the squad's abilities whenever they are ready and an
/// enemy is in sight. It clears the guards about a zone from range before stepping in, backs off from melee enemies,
/// burning ground and traps, and gives ground when its health runs low.
/// </summary>
internal sealed class AutoPlayer : IDisposable
{
    private const float SightRange = 14f;
    private const float EngageRange = 9f;
    private const float PreferredRange = 7f;
    private const float TrapKeepOff = 2.6f;
    private const float CornerReach = 0.5f;
    private const int RepathFrames = 30;
    private const int StuckFrames = 90;
    private const int SidestepFrames = 40;
    private const float ClearRadius = 12f;
    private const int ClearFrames = 60 * 30;
    private const float MeleeKeepOff = 4.5f;
    private const float MeleeKeepOffInZone = 2.5f;
    private const float LowHealth = 0.35f;
    private const float RetreatProbe = 3f;
    private const float FireKeepOff = 1.8f;
    private const int FireScanFrames = 10;

    private static readonly Key[] AbilityKeys = { Key.Digit1, Key.Digit2, Key.Digit3 };

    private readonly Gamepad _pad;
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _corners = new Vector3[256];
    private readonly bool[] _abilityHeld = new bool[3];
    private readonly Action<SquadMemberAbility> _counted;
    private readonly Queue<string> _hits = new();
    private List<TrapInstance>? _traps = new();
    private readonly List<Component> _fires = new();
    private readonly List<QuibExplosive> _barrels = new();
    private int _firesAt;
    private int _cornerCount;
    private int _corner;
    private int _frame;
    private int _repathAt;
    private Vector3 _pathGoal;
    private Vector3 _progressMark;
    private int _progressFrame;
    private int _sidestepUntil;
    private float _sidestepSign = 1f;
    private Health? _watched;
    private Weapon? _weapon;
    private int _loaded;
    private Vector3 _last;
    private float _strafeSign = 1f;
    private int _strafeTurn;
    private MissionObjectiveBase? _objective;
    private int _objectiveFrame;
    private bool _pressOn;

    public AutoPlayer()
    {
        _pad = InputState.AddGamepad("AutoPlayer");
        SquadMemberAbility.SquadAbilityUsed += _counted = _ => AbilitiesUsed++;
    }

    /// <summary>How many times the squad's abilities fired.</summary>
    public int AbilitiesUsed { get; private set; }

    /// <summary>How many shells the player's own weapon fired.</summary>
    public int Shots { get; private set; }

    /// <summary>Where the player was headed, for the failure message.</summary>
    public Vector3? Goal { get; private set; }

    /// <summary>The enemy shot at in the last frame, if any.</summary>
    public Health? Target { get; private set; }

    /// <summary>Sets this frame's input; call before each step.</summary>
    public void Think()
    {
        _frame++;
        var player = MissionRounds.Player;
        if (player == null || player.CharacterHealth is { IsDead: true })
        {
            Release();
            return;
        }
        Watch(player.CharacterHealth);
        CountShots(player);
        var at = player.transform.position;
        var objective = MissionManager.Current is { ActiveCount: > 0 } manager ? manager[0] : null;
        if (objective != _objective)
        {
            _objective = objective;
            _objectiveFrame = _frame;
        }
        Target = Focus(at, NearestEnemyInSight(at));
        var (goal, stopAt, room) = GoalOf(objective, at);
        // Going for a marked enemy, the player shoots on the move rather than stopping for every guard on the way.
        _pressOn = objective is KillEnemy;
        var zone = objective is DefuseBase or FreeHostage or HoldPosition;
        if (zone && goal is { } zoneAt && Flat(zoneAt - at).magnitude > room && _frame - _objectiveFrame < ClearFrames
            && NearestEnemy(zoneAt, ClearRadius) is { } guard)
        {
            // Enemies about the zone are cleared from range first: once inside, leaving it starts the hold over.
            (goal, stopAt, room) = Target != null ? (at, 0f, 0f) : (guard.transform.position, PreferredRange, 0f);
        }
        Goal = goal;
        var inZone = zone && goal is { } g && Flat(g - at).magnitude <= room;
        var away = Threats(player, at, inZone);
        if (away.sqrMagnitude > 0.0001f)
        {
            _last = at;
            Steer(at, Retreat(at, away.normalized));
        }
        else
        {
            Move(at, goal, stopAt, room);
        }
        Aim(at);
        UseAbilities();
    }

    /// <summary>
    /// Which way to back off: from melee enemies that come too near, and from whoever is shooting when health runs low;
    /// nothing when the player may stand its ground.
    /// </summary>
    private Vector3 Threats(Character player, Vector3 at, bool inZone)
    {
        var away = Vector3.zero;
        var keepOff = inZone ? MeleeKeepOffInZone : MeleeKeepOff;
        var enemies = KillAllEnemiesRegister.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDead || !enemy.gameObject.activeInHierarchy)
            {
                continue;
            }
            var from = Flat(at - enemy.transform.position);
            var distance = from.magnitude;
            if (distance >= keepOff + 1.5f || QuibCharacterTriggers.Below(enemy) is not { DamageOnTouch: not null } triggers)
            {
                continue;
            }
            // A swinging blade reaches further than a walking one.
            var reach = triggers.IsActive(QuibCharacterTriggers.Types.DamageZone) ? keepOff + 1.5f : keepOff;
            if (distance < reach)
            {
                away += (distance > 0.01f ? from / distance : Vector3.right) * (1f - (distance / (reach + 0.5f)));
            }
        }
        var health = player.CharacterHealth;
        if (!inZone && Target != null && health != null && health.MaximumHealth > 0f && health.CurrentHealth < health.MaximumHealth * LowHealth)
        {
            var from = Flat(at - Target.transform.position);
            if (from.magnitude < SightRange * 0.8f)
            {
                away += from.normalized * 0.5f;
            }
        }
        return away;
    }

    /// <summary>The walkable direction nearest to <paramref name="away"/> that leads furthest, so backing off does not pin the player on a wall.</summary>
    private static Vector3 Retreat(Vector3 at, Vector3 away)
    {
        var best = away;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < 16; i++)
        {
            var direction = Quaternion.Euler(0f, i * 22.5f, 0f) * away;
            var end = at + (direction * RetreatProbe);
            var reach = NavMesh.Raycast(at, end, out var hit, NavMesh.AllAreas) ? Flat(hit.position - at).magnitude : RetreatProbe;
            var score = reach + (Vector3.Dot(direction, away) * 1.5f);
            if (score > bestScore)
            {
                bestScore = score;
                best = direction;
            }
        }
        return best;
    }

    private void CountShots(Character player)
    {
        var weapon = player.GetComponentInChildren<CharacterHandleWeapon>()?.CurrentWeapon;
        var loaded = weapon != null ? weapon.CurrentAmmoLoaded : -1;
        if (weapon == _weapon && loaded < _loaded)
        {
            Shots += _loaded - loaded;
        }
        _weapon = weapon;
        _loaded = loaded;
    }

    // The last hits the player took, to tell what brought it down.
    private void Watch(Health? health)
    {
        if (health == null || health == _watched)
        {
            return;
        }
        _watched = health;
        health.OnHit += () =>
        {
            if (_hits.Count == 6)
            {
                _hits.Dequeue();
            }
            _hits.Enqueue(string.Format(CultureInfo.InvariantCulture, "{0:0.0}s {1:0.#} by {2} ({3:0.#} left)", Time.timeSinceLevelLoad, health.LastDamage,
                health.LastInstigator != null ? health.LastInstigator.name : "?", health.CurrentHealth));
        };
    }

    /// <summary>Lets go of every stick, trigger and key.</summary>
    public void Release()
    {
        InputState.Set(_pad.leftStick, Vector2.zero);
        InputState.Set(_pad.rightStick, Vector2.zero);
        InputState.SetGamepadButton(_pad, GamepadButton.RightTrigger, false);
        for (var i = 0; i < AbilityKeys.Length; i++)
        {
            if (_abilityHeld[i])
            {
                InputState.SetKey(AbilityKeys[i], false);
                _abilityHeld[i] = false;
            }
        }
    }

    public void Dispose()
    {
        Release();
        SquadMemberAbility.SquadAbilityUsed -= _counted;
        InputState.RemoveDevice(_pad);
    }

    /// <summary>
    /// The point to walk to for the objective, how near to come, and how far from it the player may wander while it
    /// fights there (inside the objective's zone); no point when nothing is left to reach.
    /// </summary>
    private (Vector3? Goal, float StopAt, float Room) GoalOf(MissionObjectiveBase? objective, Vector3 at)
    {
        switch (objective)
        {
            case KillEnemy { target: { } boss } when !boss.IsDead:
                // Close in until it is in sight and within a comfortable range, then fight it from there.
                var seen = Target == boss || InSight(at, boss.transform.position);
                return (boss.transform.position, seen ? PreferredRange : 1f, seen ? PreferredRange : 1f);
            case DefendArea { target: { } machine }:
                // Stay by the machine; the waves come to it.
                return (machine.transform.position, 3f, 5f);
            case DefuseBase { target: { } bomb }:
                return (bomb.transform.position, 0.4f, 1.2f);
            case FreeHostage { Target: { } hostages }:
                return (hostages.transform.position, 0.4f, 1.2f);
            case HoldPosition hold:
                return (hold.target, 0.4f, 1.2f);
            default:
                // Nothing to walk to: fight whoever is left.
                return (NearestEnemy(at, float.PositiveInfinity) is { } last ? last.transform.position : null, PreferredRange, PreferredRange);
        }
    }

    private void Move(Vector3 at, Vector3? goal, float stopAt, float room)
    {
        var moved = Flat(at - _last).magnitude;
        _last = at;
        if (goal is not { } to)
        {
            Steer(at, Target != null ? Dodge(at, Vector3.zero, 0f) : Vector3.zero);
            return;
        }
        var toGoal = Flat(to - at);
        var distance = toGoal.magnitude;
        if (Target != null && distance <= room)
        {
            // At the objective under fire: side-step to spoil the enemies' aim without leaving its zone.
            Steer(at, Dodge(at, distance > room * 0.6f ? toGoal.normalized : Vector3.zero, 0f));
            return;
        }
        if (distance <= stopAt)
        {
            Steer(at, Vector3.zero);
            ResetProgress(at);
            return;
        }
        if (!_pressOn && Target != null && Flat(Target.transform.position - at).magnitude < EngageRange)
        {
            // An enemy close by is dealt with before walking on.
            Steer(at, Dodge(at, Vector3.zero, moved));
            ResetProgress(at);
            return;
        }
        Steer(at, FollowPath(at, to));
    }

    /// <summary>Strafes across the line to the target, keeping to the preferred range; <paramref name="pull"/> is added towards where it must stay.</summary>
    private Vector3 Dodge(Vector3 at, Vector3 pull, float moved)
    {
        if (Target == null)
        {
            return pull;
        }
        var toTarget = Flat(Target.transform.position - at);
        var range = toTarget.magnitude;
        var towards = range > 0.01f ? toTarget / range : Vector3.forward;
        // Turn the other way at a wall, and every second and a half anyway.
        if ((_frame - _strafeTurn > 20 && moved < 0.01f) || _frame - _strafeTurn > 90)
        {
            _strafeSign = -_strafeSign;
            _strafeTurn = _frame;
        }
        var side = new Vector3(-towards.z, 0f, towards.x) * _strafeSign;
        var keep = range < PreferredRange - 2f ? -towards : range > PreferredRange + 2f ? towards * 0.5f : Vector3.zero;
        var direction = side + keep + (pull * 2f);
        return direction.sqrMagnitude > 0.0001f ? direction.normalized : Vector3.zero;
    }

    private Vector3 FollowPath(Vector3 at, Vector3 to)
    {
        if (_frame >= _repathAt || Flat(to - _pathGoal).magnitude > 1f)
        {
            Repath(at, to);
        }
        while (_corner < _cornerCount - 1 && Flat(_corners[_corner] - at).magnitude < CornerReach)
        {
            _corner++;
        }
        var next = _corner < _cornerCount ? _corners[_corner] : to;
        var direction = Flat(next - at);
        if (direction.sqrMagnitude < 0.0001f)
        {
            direction = Flat(to - at);
        }
        direction = direction.normalized;
        // Caught on a prop or a companion: step aside for a moment, then look for the way again.
        if (Flat(at - _progressMark).magnitude > 1f)
        {
            ResetProgress(at);
        }
        else if (_frame - _progressFrame > StuckFrames)
        {
            _sidestepUntil = _frame + SidestepFrames;
            _sidestepSign = -_sidestepSign;
            ResetProgress(at);
            _repathAt = _frame + SidestepFrames;
        }
        if (_frame < _sidestepUntil)
        {
            direction = (direction + (new Vector3(-direction.z, 0f, direction.x) * (_sidestepSign * 2f))).normalized;
        }
        return direction;
    }

    private void ResetProgress(Vector3 at)
    {
        _progressMark = at;
        _progressFrame = _frame;
    }

    private void Repath(Vector3 at, Vector3 to)
    {
        _repathAt = _frame + RepathFrames;
        _pathGoal = to;
        _cornerCount = 0;
        _corner = 0;
        if (NavMesh.CalculatePath(at, to, NavMesh.AllAreas, _path))
        {
            _cornerCount = _path.GetCornersNonAlloc(_corners);
            // The first corner is where the player stands.
            _corner = _cornerCount > 1 ? 1 : 0;
        }
    }

    /// <summary>Pushes the left stick so the camera-turned movement points along <paramref name="world"/>, bent away from armed traps.</summary>
    private void Steer(Vector3 at, Vector3 world) => InputState.Set(_pad.leftStick, ToStick(AvoidTraps(at, world)));

    // Spike plates, saws and mines hurt whoever stands on them; a player steps around them and off them.
    private Vector3 AvoidTraps(Vector3 at, Vector3 direction)
    {
        var push = AwayFromFire(at);
        TrapInstance.ActiveTraps.GetInRadius(at, TrapKeepOff, ref _traps);
        foreach (var trap in _traps)
        {
            if (trap == null || trap.CurrentState is TrapInstance.State.Disabled or TrapInstance.State.Destroyed)
            {
                continue;
            }
            push += AwayFrom(at, trap.transform.position, TrapKeepOff);
        }
        if (push.sqrMagnitude < 0.0001f)
        {
            return direction;
        }
        var bent = direction + (push * 3f);
        return bent.sqrMagnitude > 0.0001f ? bent.normalized : Vector3.zero;
    }

    // Burning patches left by fire-throwing enemies hurt on touch; they last only seconds, so look them up often.
    private Vector3 AwayFromFire(Vector3 at)
    {
        if (_frame >= _firesAt)
        {
            _firesAt = _frame + FireScanFrames;
            _fires.Clear();
            _fires.AddRange(Object.FindObjectsOfType<TrailDrop>());
            _fires.AddRange(Object.FindObjectsOfType<Flame>());
            _barrels.Clear();
            _barrels.AddRange(Object.FindObjectsOfType<QuibExplosive>());
        }
        var push = Vector3.zero;
        foreach (var fire in _fires)
        {
            if (fire == null || !fire.gameObject.activeInHierarchy)
            {
                continue;
            }
            push += AwayFrom(at, fire.transform.position, FireKeepOff);
        }
        // Barrels go off when a stray shot hits them: a player keeps out of their blast.
        foreach (var barrel in _barrels)
        {
            if (barrel == null || !barrel.gameObject.activeInHierarchy)
            {
                continue;
            }
            push += AwayFrom(at, barrel.transform.position, barrel.DamageRadius + 1f);
        }
        return push;
    }

    /// <summary>A push away from <paramref name="hazard"/>, stronger the closer it is; none beyond <paramref name="keepOff"/>.</summary>
    private static Vector3 AwayFrom(Vector3 at, Vector3 hazard, float keepOff)
    {
        var away = Flat(at - hazard);
        var distance = away.magnitude;
        return distance < keepOff ? (distance > 0.01f ? away / distance : Vector3.right) * (1f - (distance / keepOff)) : Vector3.zero;
    }

    private void Aim(Vector3 at)
    {
        if (Target == null)
        {
            InputState.Set(_pad.rightStick, Vector2.zero);
            InputState.SetGamepadButton(_pad, GamepadButton.RightTrigger, false);
            return;
        }
        var direction = Flat(Target.transform.position - at).normalized;
        InputState.Set(_pad.rightStick, ToStick(direction));
        InputState.SetGamepadButton(_pad, GamepadButton.RightTrigger, true);
    }

    /// <summary>Taps each ready ability's key while an enemy is in sight: pressed one frame, let go the next.</summary>
    private void UseAbilities()
    {
        var squad = SquadManager.Current;
        for (var i = 0; i < AbilityKeys.Length; i++)
        {
            if (_abilityHeld[i])
            {
                InputState.SetKey(AbilityKeys[i], false);
                _abilityHeld[i] = false;
                continue;
            }
            if (Target == null || squad == null || squad.Character(i) is not { } member)
            {
                continue;
            }
            var ability = member.GetComponentInChildren<SquadMemberAbility>();
            if (ability != null && ability.isActiveAndEnabled && !ability.InCooldown)
            {
                InputState.SetKey(AbilityKeys[i], true);
                _abilityHeld[i] = true;
            }
        }
    }

    private static Vector2 ToStick(Vector3 world)
    {
        if (world.sqrMagnitude < 0.0001f)
        {
            return Vector2.zero;
        }
        // The input manager turns the stick by the camera's yaw; turn it back so the world direction comes out.
        var input = InputManager.Find("Player1");
        if (input != null && input.RotateInputBasedOnCameraDirection && input.CameraAngle != 0f)
        {
            world = Quaternion.Euler(0f, -input.CameraAngle, 0f) * world;
        }
        return new Vector2(world.x, world.z).normalized;
    }

    /// <summary>Keeps shooting the same enemy while it stays in sight, unless another comes much nearer: spread fire kills nothing.</summary>
    private Health? Focus(Vector3 at, Health? nearest)
    {
        var held = Target;
        if (held == null || nearest == null || held == nearest || held.IsDead || !held.gameObject.activeInHierarchy || !InSight(at, held.transform.position))
        {
            return nearest;
        }
        var heldDistance = Flat(held.transform.position - at).magnitude;
        var nearestDistance = Flat(nearest.transform.position - at).magnitude;
        return nearestDistance < heldDistance * 0.6f || nearestDistance < 3f ? nearest : held;
    }

    private static Health? NearestEnemyInSight(Vector3 from)
    {
        var enemies = KillAllEnemiesRegister.Enemies;
        Health? best = null;
        var bestDistance = SightRange;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDead || !enemy.gameObject.activeInHierarchy)
            {
                continue;
            }
            var distance = Flat(enemy.transform.position - from).magnitude;
            if (distance < bestDistance && InSight(from, enemy.transform.position))
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static Health? NearestEnemy(Vector3 from, float within)
    {
        var enemies = KillAllEnemiesRegister.Enemies;
        Health? best = null;
        var bestDistance = within;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDead || !enemy.gameObject.activeInHierarchy)
            {
                continue;
            }
            var distance = Flat(enemy.transform.position - from).magnitude;
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static bool InSight(Vector3 from, Vector3 to)
    {
        var eye = Vector3.up * 1f;
        return Flat(to - from).magnitude <= SightRange
            && !Physics.Linecast(from + eye, to + eye, CollisionMask.Walls, QueryTriggerInteraction.Ignore);
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    /// <summary>The objective and where things stand, for a failure message.</summary>
    public string Describe()
    {
        var player = MissionRounds.Player;
        var manager = MissionManager.Current;
        var objective = manager is { ActiveCount: > 0 } ? manager[0] : null;
        return string.Format(
            CultureInfo.InvariantCulture,
            "player {0} (health {1}, dead {2}); objective {3} progress {4:0.00} started {5}; goal {6}; corner {7}/{8}; target {9}; {10} enemies alive; goal line '{11}'; last hits: {12}",
            player != null ? player.transform.position : "none",
            player != null && player.CharacterHealth != null ? player.CharacterHealth.CurrentHealth : 0f,
            player != null && player.CharacterHealth is { IsDead: true },
            objective?.GetType().Name ?? "none",
            objective?.Progress.Value ?? 0f,
            objective?.Started.Value ?? false,
            Goal?.ToString() ?? "none",
            _corner,
            _cornerCount,
            Target != null ? Target.name + " at " + Target.transform.position : "none",
            KillAllEnemiesRegister.AliveCount,
            Info.Current.ObjectiveLine1,
            string.Join(", ", _hits));
    }
}
