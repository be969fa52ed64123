using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The base of views that show the protagonist in play: who it is, the operation it runs and its run bag and wallets.
/// Every value is looked up when read, so a view bound before a run starts shows that run once it does.
/// </summary>
public abstract class ProtagonistViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The protagonist now active in the headquarters; none without the headquarters or a protagonist.</summary>
    public ProtagonistInventory? ActiveProtagonist => HeadQuarters.Any(out var hq) && hq.Protagonist ? hq.Protagonist : null;

    /// <summary>The operation the protagonist's run plays, else the operation sheet's active one.</summary>
    public QuibOperation? ActiveOperation
    {
        get
        {
            var protagonist = ActiveProtagonist;
            if (protagonist && protagonist.Run && protagonist.Run.Operation)
            {
                return protagonist.Run.Operation;
            }
            return QuibOperations.Any(out var sheet) && sheet.ActiveOperation ? sheet.ActiveOperation : null;
        }
    }

    /// <summary>The protagonist's run bag (none while it is not in a run); without a protagonist, the active operation's.</summary>
    public ActiveRunInventory? Bag
    {
        get
        {
            var protagonist = ActiveProtagonist;
            if (protagonist)
            {
                // Another run's bag is not this protagonist's: a panel at the headquarters shows no run.
                return protagonist.Run ? protagonist.Run : null;
            }
            var operation = ActiveOperation;
            return operation && operation.Bag ? operation.Bag : null;
        }
    }

    /// <summary>The protagonist's run wallet, or none.</summary>
    public BasicCredits? CreditsWallet
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.credits ? protagonist.credits : null;
        }
    }

    /// <summary>The protagonist's achievements wallet, or none.</summary>
    public BasicCredits? AchievementsWallet
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.achievements ? protagonist.achievements : null;
        }
    }
    /// <summary>The protagonist's health, or none.</summary>
    public Vorlent.Quib.Characters.HealthData? HealthData
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.health ? protagonist.health : null;
        }
    }

    /// <summary>The protagonist's run clock, or none.</summary>
    public TimerData? TimerData
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist ? protagonist.time : null;
        }
    }

    /// <summary>Whether the protagonist's health is below a quarter of its maximum; false without health.</summary>
    public bool IsLowHealth
    {
        get
        {
            var health = HealthData;
            return health && health.Current < 0.25f * health.Max;
        }
    }

    /// <summary>The protagonist's loadout, or none.</summary>
    public ProtagonistLoadout? ProtagonistLoadout
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.LoadOut ? protagonist.LoadOut : null;
        }
    }

    /// <summary>The loadout's progression, or none.</summary>
    public CharacterProgression? ProgressionData
    {
        get
        {
            var loadout = ProtagonistLoadout;
            return loadout ? loadout.progression : null;
        }
    }

    /// <summary>The loadout's experience counter, or none.</summary>
    public ProtagonistExperiencePoints? XPData
    {
        get
        {
            var progression = ProgressionData;
            return progression is not null && progression.xp ? progression.xp : null;
        }
    }

    /// <summary>The loadout's improvement points, or none.</summary>
    public ProtagonistImprovementPoints? PointsData
    {
        get
        {
            var progression = ProgressionData;
            return progression is not null && progression.points ? progression.points : null;
        }
    }

    /// <summary>Whether the protagonist plays a mission now.</summary>
    public bool InMission
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.IsInUse;
        }
    }

    public bool InRun => InMission;

    /// <summary>At the headquarters: without a protagonist, with a dismissable one, or with one not in a mission.</summary>
    public bool AtHQ
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return !protagonist || protagonist.IsDismissable || !protagonist.IsInUse;
        }
    }

    /// <summary>The loadout's HUD bits; all of them (−1) without a loadout.</summary>
    public int HudElements
    {
        get
        {
            var loadout = ProtagonistLoadout;
            return loadout ? loadout.hud.elements : -1;
        }
    }

    public bool ShowPause => Shows(ProtagonistInventory.HudElements.Pause);

    // The dash is the one element a missing loadout hides.
    public bool ShowDash
    {
        get
        {
            var loadout = ProtagonistLoadout;
            return loadout && loadout.hud.Show(ProtagonistInventory.HudElements.Dash);
        }
    }

    public bool ShowLevelUpTooltip => !AtHQ && Shows(ProtagonistInventory.HudElements.LevelUpTooltip);

    public bool AccessRecruit => Shows(ProtagonistInventory.HudElements.Recruit);

    public bool ShowExperience => Shows(ProtagonistInventory.HudElements.Experience);

    public bool ShowPoints => Shows(ProtagonistInventory.HudElements.Points);

    public bool ShowStats => Shows(ProtagonistInventory.HudElements.Stats);

    public bool ShowObjectives => !AtHQ && Shows(ProtagonistInventory.HudElements.Objectives);

    public bool ShowBounties => !AtHQ && Shows(ProtagonistInventory.HudElements.Bounties);

    public bool ShowExit0 => Shows(ProtagonistInventory.HudElements.Exit0);

    public bool ShowExit1 => Shows(ProtagonistInventory.HudElements.Exit1);

    /// <summary>Whether <paramref name="element"/> shows now, with the rules of its own flag where it has one.</summary>
    public bool IsShown(ProtagonistInventory.HudElements element) => element switch
    {
        ProtagonistInventory.HudElements.Dash => ShowDash,
        ProtagonistInventory.HudElements.LevelUpTooltip => ShowLevelUpTooltip,
        ProtagonistInventory.HudElements.Objectives => ShowObjectives,
        ProtagonistInventory.HudElements.Bounties => ShowBounties,
        _ => Shows(element),
    };

    private bool Shows(ProtagonistInventory.HudElements element) => new HudModifiers(HudElements).Show(element);
}
