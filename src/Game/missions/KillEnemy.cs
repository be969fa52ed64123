using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Missions;

/// <summary>Kill one enemy: complete once its health is at 0 (or the enemy is already gone).</summary>
public class KillEnemy : MissionObjectiveBase
{
    public Health? target;

    private bool _bound;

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
        if (!_bound)
        {
            return;
        }
        // Enemies are destroyed shortly after their death, so a gone target counts as killed.
        if (target == null || target.CurrentHealth <= 0f)
        {
            SetProgress(1f);
            Complete.Value = true;
            return;
        }
        if (target.CurrentHealth < target.MaximumHealth)
        {
            Started.Value = true;
        }
        SetProgress(target.MaximumHealth > 0f ? 1f - target.CurrentHealth / target.MaximumHealth : 0f);
    }

    private void Bind()
    {
        if (target == null)
        {
            Debug.LogError("Created a KillEnemy objective with no target");
            return;
        }
        _bound = true;
    }
}
