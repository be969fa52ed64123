using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective over the protagonist: level-ups, a level reached, deaths, hires, credits picked up, interactions.</summary>
[Serializable]
public partial class ProtagonistAchievement : MetaProgressAchievement
{
    /// <summary>The level a protagonist is at when an event carries none: the top of the experience table.</summary>
    [field: ThreadStatic]
    public static Func<int>? MaxLevelLookup { get; set; }

    public Type _type;

    /// <summary>The interaction that counts.</summary>
    public Interactions.Type _action;

    /// <summary>Trap kind bits of which the interaction's trap must share one; 0 for any.</summary>
    public int _trap;

    public ProtagonistAchievement()
    {
        _target = -1;
    }

    public Type Objective => _type;

    public int Amount => _target;

    /// <summary>A level reached is set, not added up.</summary>
    public override bool CanAccumulate => _type != Type.ReachLevel;

    public override bool Done
    {
        get => CanAccumulate ? base.Done : _value == _target;
        set => base.Done = value;
    }

    public override void Lap()
    {
        if (CanAccumulate)
        {
            base.Lap();
        }
    }

    private bool Concerns(ProtagonistActivity protagonist, Type objective)
        => !Completed && objective == _type && ProtagonistTypeMatches(protagonist.flavor);

    /// <summary>Level-ups, a level reached, deaths and hires; true only when the progress changed.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, Type objective, MissionActivity mission)
    {
        if (!Concerns(protagonist, objective))
        {
            return false;
        }
        return _type switch
        {
            Type.ReachLevel => SetValue(protagonist.level > 0 ? protagonist.level : MaxLevelLookup?.Invoke() ?? 100),
            Type.LevelUp or Type.Death or Type.Hire => Advance(1),
            _ => false,
        };
    }

    /// <summary>Credits picked up count by their number; true only when some counted.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, Type objective, MissionActivity mission, CurrenciesActivity currencies)
    {
        if (!Concerns(protagonist, objective) || _type != Type.PickUpCredits || currencies.type != CurrencyType.Credits || currencies.count <= 0)
        {
            return false;
        }
        return Advance(currencies.count);
    }

    /// <summary>An interaction of the authored kind (and trap) counts once.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, Type objective, MissionActivity mission, Interactions interaction)
    {
        if (!Concerns(protagonist, objective) || _type != Type.Interact)
        {
            return false;
        }
        if (!interaction.HasType && !interaction.sheet && !interaction.item)
        {
            return false;
        }
        var matches = interaction.type == _action
            || (_action == Interactions.Type.TriggerOrDestroy && interaction.type is Interactions.Type.Trigger or Interactions.Type.Destroy);
        if (!matches || (_trap != 0 && (interaction.trapType & _trap) == 0))
        {
            return false;
        }
        return Advance(1);
    }

    [Engine.Core.StartupHook(Engine.Core.StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => MaxLevelLookup = null;
}
