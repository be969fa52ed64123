using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// What the protagonist gains in a mission: credits from pick-ups, XP from kills, and the heal of a level-up.
public partial class ProtagonistInventory
{
    /// <summary>The seconds, in game time, between a heal and its pop-up.</summary>
    public const float HealthGainDelay = 0.7f;

    /// <summary>The protagonist's currencies as one view; building it makes the missing ones.</summary>
    public Currencies Inventory
    {
        get => new(this);
        set
        {
            if (value.health)
            {
                health = value.health;
            }
            if (value.credits)
            {
                credits = value.credits;
            }
            if (value.achievements)
            {
                achievements = value.achievements;
            }
            if (!LoadOut)
            {
                return;
            }
            if (value.progression is not null)
            {
                LoadOut.progression.rerolled = value.progression.rerolled;
                LoadOut.progression.revived = value.progression.revived;
            }
            if (value.xp)
            {
                LoadOut.progression.xp = value.xp;
            }
            if (value.points)
            {
                LoadOut.progression.points = value.points;
            }
        }
    }

    /// <summary>Starts (or stops) paying the pick-ups into the run wallet.</summary>
    public void RegisterMetaCallbacks(bool used, HeadQuarters? hq)
    {
        hq ??= HeadQuarters.Any(out var sheet) ? sheet : null;
        _pickedUpCreditsListener?.Dispose();
        _pickedUpCreditsListener = null;
        if (used)
        {
            var wallet = BasicCredits.Valid(ref credits, hq, "wallet");
            _pickedUpCreditsListener = new MMPickableItemEventsWrapper(wallet, LoadOut ? LoadOut.pickers : null, PickupCollected);
            var bank = BasicCredits.Valid(ref achievements, hq, "achievements");
            bank.Bank.SaveScheme = HeadQuarters.BankTransactions.SaveToBankScheme.Always;
            if (LoadOut)
            {
                LoadOut.progression.XP(LoadOut.levels);
                LoadOut.progression.Points();
            }
            var own = Character;
            if (own)
            {
                // The level-up heal's text is made before the fight.
                HealthGainText((int)Math.Floor(own.development.hpRecovery_LevelUp.Value));
            }
        }
        if (credits)
        {
            credits.ValueChanged -= RunCreditsChanged;
            if (used)
            {
                credits.ValueChanged += RunCreditsChanged;
            }
        }
    }

    /// <summary>Raised when a currency the interface shows changes.</summary>
    public event Action? AnyChange;

    public void RunCreditsChanged(int value) => Toolbox.Logging.Exceptions.InvokeSafe(AnyChange);

    void IExperienceReceiver.AddXP(float xp, bool exact) => AddXP(xp, exact);

    public void AddXP(int xp) => AddXP(xp, false);

    /// <summary>Adds XP, scaled by the sheet's XP gain unless exact; a level-up heals by the sheet's level-up recovery.</summary>
    public void AddXP(float xp, bool exact)
    {
        // Kills come often: the counter is reached directly, without building the whole view.
        if (!LoadOut)
        {
            return;
        }
        var counter = LoadOut.progression.XP(LoadOut.levels);
        var before = counter.Level;
        var heal = 0f;
        var sheet = Character;
        if (sheet)
        {
            heal = sheet.development.hpRecovery_LevelUp.Value;
            if (!exact)
            {
                xp = sheet.development.xpGain.Value + (sheet.development.xpGainFactor.Value * xp);
            }
        }
        counter.Value += xp;
        if (heal > 0f && counter.Level != before && health)
        {
            LevelUpHeal(heal);
        }
    }

    [NonSerialized]
    private Transform? _healOwner;
    [NonSerialized]
    private int _healShown;
    [NonSerialized]
    private Action? _showHeal;

    // The level-up heal runs amid a fight: its pop-up reads fields, so it allocates nothing.
    private void LevelUpHeal(float heal)
    {
        var added = health ? health.AddSomeNow(heal) : 0f;
        var player = Game.MainPlayer;
        if (added <= 0f || !player)
        {
            return;
        }
        _healOwner = player.transform;
        _healShown += (int)Math.Floor(added);
        _showHeal ??= ShowPendingHeal;
        QuibPools.Schedule(HealthGainDelay, _showHeal);
    }

    private void ShowPendingHeal()
    {
        var hp = _healShown;
        _healShown = 0;
        if (hp != 0 && _healOwner)
        {
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Default, _healOwner.position, HealthGainText(hp), Vector3.zero));
        }
    }

    /// <summary>A killed enemy's XP goes to the protagonist.</summary>
    public void OnEnemyKilled(CharacterSheet? sheet)
    {
        if (sheet && sheet.xp > 0)
        {
            AddXP(sheet.xp, false);
        }
    }

    public void AddLevels(int count)
    {
        var view = Inventory;
        if (view.xp)
        {
            view.xp.Add(count, this);
        }
    }

    /// <summary>Heals by up to <paramref name="heal"/>; what fitted shows, rounded down, a moment later over <paramref name="position"/>.</summary>
    public static float AddToHealth(float heal, HealthData? health, Transform? position)
    {
        if (heal <= 0f || !health)
        {
            return 0f;
        }
        var added = health.AddSomeNow(heal);
        if (added > 0f && position)
        {
            var show = ShowHealthGain(position);
            var amount = (int)Math.Floor(added);
            QuibPools.Schedule(HealthGainDelay, () => show(amount));
        }
        return added;
    }

    public static float AddToHealth(float heal, Currencies currencies, Transform? position) => AddToHealth(heal, currencies.health, position);

    /// <summary>The health pop-up of an owner: "+{hp}{HP}", while the owner lives.</summary>
    public static Action<int> ShowHealthGain(Transform owner) => hp =>
    {
        if (hp != 0 && owner)
        {
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Default, owner.position, HealthGainText(hp), Vector3.zero));
        }
    };

    /// <summary>The heal pop-up's text, "+{hp}HP".</summary>
    public static string HealthGainText(int hp) => ProtagonistExperiencePoints.GainText(hp, "HP");
}
