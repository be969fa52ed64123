using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>A charge an ability places or throws: a target scanner of its own, activated once per use to apply its effect.</summary>
public abstract class SquadGrenade : TargetsSeeker
{
    public List<ObjectTarget> resultsObj = new();

    public List<KillableTarget> resultsEnemy = new();

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    protected static float Now => Engine.Core.Time.timeSinceLevelLoad;

    // Parked apart so the charge stays where it is put while its character walks on.
    protected virtual void Awake() => transform.SetParent(SquadMemberAbility.DetachedAbilitiesRoot, true);

    public virtual void Activate() => Trigger();

    public abstract void Trigger();
}
