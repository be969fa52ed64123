using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Missions;

/// <summary>
/// Kill one enemy: a boss the objective spawns at its spawn point, or an enemy already in the level. Complete once its
/// health is at or below 0, its death was seen, or it is gone after the fight began.
/// </summary>
public class KillEnemy : MissionObjectiveBase
{
    public Spawner? objectiveSpawner;

    public CharacterSheet? boss;

    public Vector3 offset;

    /// <summary>The spawned boss comes promoted to an elite (a major boss at the end of an operation's road).</summary>
    public bool elite;

    public Health? target;

    private bool _bound;
    private bool _died;

    /// <summary>Spawns <paramref name="boss"/> (the database's fallback enemy when none) at the spawner plus <paramref name="offset"/>.</summary>
    public KillEnemy(Spawner? objectiveSpawner, CharacterSheet? boss, Vector3 offset)
    {
        if (objectiveSpawner == null)
        {
            throw new ArgumentNullException(nameof(objectiveSpawner), "Created a KillEnemy objective with a null spawner");
        }
        this.objectiveSpawner = objectiveSpawner;
        var database = GameDatabase.Instance;
        this.boss = boss.IsAlive() ? boss : database.IsAlive() ? database.fallbackEnemy : null;
        this.offset = offset;
        OnAdded += SpawnBoss;
    }

    /// <summary>Kills an enemy already placed in the level.</summary>
    public KillEnemy(Health? target)
    {
        this.target = target;
        OnAdded += Bind;
    }

    public override Type FriendlyType => Type.KillEnemy;

    public override Vector3? PrimaryPOI => target != null ? target.transform.position : null;

    public override void Update()
    {
        // An objective without a target never completes; the mission can still end through the player's death.
        if (!_bound || Complete.Value)
        {
            return;
        }
        if (target == null)
        {
            // Enemies are destroyed soon after they die; a gone target counts only once the fight had begun.
            if (_died || Started.Value)
            {
                Finish();
            }
            return;
        }
        if (!Started.Value && target.CurrentHealth != target.MaximumHealth)
        {
            Started.Value = true;
        }
        if (Started.Value || _died)
        {
            SetProgress(target.MaximumHealth > 0f ? 1f - target.CurrentHealth / target.MaximumHealth : 0f);
            if (target.CurrentHealth <= 0f || _died)
            {
                Finish();
            }
        }
    }

    private void Finish()
    {
        var first = !Complete.Value;
        Started.Value = true;
        SetProgress(1f);
        Complete.Value = true;
        if (first && boss.IsAlive() && boss.type == CharacterType.Boss)
        {
            ActivityTracker.BossKill();
        }
    }

    private void SpawnBoss()
    {
        var spawner = objectiveSpawner;
        if (!spawner.IsAlive() || !spawner.HandleEvent(new SpawnBoss(boss), out var spawned, offset) || spawned == null)
        {
            throw new ArgumentNullException(nameof(target), "Spawner failed to produce a boss");
        }
        var database = GameDatabase.Instance;
        var marker = database.IsAlive() ? database.missionMarker : null;
        if (marker != null)
        {
            var copy = Object.Instantiate(marker, spawned.transform);
            copy.transform.localPosition = Vector3.zero;
            copy.transform.rotation = Quaternion.identity;
        }
        if (elite)
        {
            var rank = spawned.GetComponentInChildren<EliteRank>(true);
            if (rank != null)
            {
                rank.Promote();
            }
        }
        HUDMissionMarker.SetSpriteOverride(boss.IsAlive() && boss.type == CharacterType.Boss ? GameMode.Boss : GameMode.Assassination);
        target = spawned.GetComponentInChildren<Health>(true);
        if (target == null)
        {
            throw new ArgumentNullException(nameof(target), "Spawner failed to produce a boss");
        }
        Bind();
    }

    private void Bind()
    {
        if (target == null)
        {
            Debug.LogError("Created a KillEnemy objective with no target");
            return;
        }
        // A one-shot kill may be destroyed before the next tick; the death event is the reliable signal.
        target.OnDeath += () => _died = true;
        _bound = true;
    }
}
