using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The recruit's progression between missions: its reward seed and rerolls, the experience cards drawn from that seed,
// and the two menu stores that show them. The seed stays until a card is picked or a reroll is spent, so the level-up
// screen shows the same cards each time it opens.
public partial class QuibCampaign
{
    /// <summary>Experience cards offered to a protagonist without card slots of its own.</summary>
    public const int ExperienceCardsSlots = 2;

    [NonSerialized]
    private RecruitProgressDataStore? _protagonistDataStore;

    [NonSerialized]
    private ProgressLevelUpDataStore? _progressionDataStore;

    /// <summary>The recruit progress store: the screens' own when one set it, else the campaign's.</summary>
    public RecruitProgressDataStore ProtagonistData
    {
        get => Made(ref _protagonistDataStore);
        set => _protagonistDataStore = value;
    }

    /// <summary>The level-up store: the screens' own when one set it, else the campaign's.</summary>
    public ProgressLevelUpDataStore ProgressionData
    {
        get => Made(ref _progressionDataStore);
        set => _progressionDataStore = value;
    }

    /// <summary>The protagonist playing the selected recruit; none without a selection.</summary>
    public ProtagonistInventory? Recruit
    {
        get
        {
            var index = RecruitIndex;
            var recruit = index >= 0 && index < recruits.Count ? recruits[index] : null;
            return recruit ? recruit : null;
        }
    }

    /// <summary>
    /// The recruit's reward seed; <paramref name="redraw"/> draws a new one. With <paramref name="save"/> too the draw
    /// spends a reroll, and without one left the current seed stays.
    /// </summary>
    public int Rewards(bool redraw, bool save)
    {
        var protagonist = Recruit;
        if (redraw && save && protagonist)
        {
            if (protagonist.Rerolls < 1)
            {
                return profile.Rewards;
            }
            if (protagonist.LoadOut && protagonist.LoadOut.progression is { } progression)
            {
                progression.rerolled++;
                protagonist.Rerolls--;
                SaveProtagonistProgression(protagonist);
                ActivityTracker.Events.AnyReroll();
            }
            return profile.NewRewardsSeed();
        }
        return redraw ? profile.NewRewardsSeed() : profile.Rewards;
    }

    /// <summary>The record carries the protagonist's currencies from now on, and is saved.</summary>
    public void SaveProtagonistProgression(ProtagonistInventory? protagonist)
    {
        if (!protagonist)
        {
            return;
        }
        profile.data.protagonist = new ProtagonistInventory.Currencies.PersistentData(new ProtagonistInventory.Currencies(protagonist));
        profile.Save();
    }

    /// <summary>Links the recruit progress store into the level-up store and takes the rerolls left.</summary>
    public void SetupProtagonist_DataStores(QuibCampaigns? cps, out ProgressLevelUpDataStore progression)
    {
        progression = ProgressionData;
        if (_protagonistDataStore)
        {
            progression.protagonist = _protagonistDataStore;
        }
        else if (progression.protagonist)
        {
            _protagonistDataStore = progression.protagonist;
        }
        else
        {
            progression.protagonist = ProtagonistData;
        }
        progression.IsDirty = false;
        ProtagonistData.IsDirty = false;
        var recruit = Recruit;
        if (cps && recruit)
        {
            progression.RollsLeft = recruit.Rerolls;
        }
    }

    /// <summary>The two stores show the recruit in play: its class, its rank and its class progress.</summary>
    public void SetupProtagonist_ProgressionData(QuibCampaigns? cps, ProgressLevelUpDataStore? progression)
    {
        var protagonist = Recruit;
        if (!progression || !protagonist)
        {
            return;
        }
        var flavor = FlavorOf(protagonist);
        var roster = Roster;
        var record = ProtagonistData.recruitProgress;
        // The manuals owned count on the sheet before any mission has put them on the recruit.
        protagonist.ApplyUpgradeBuffs(PerksCollection.Any(out var perks) ? perks.ActiveUpgrades : null);
        if (profile.HasRecruit(out var slot))
        {
            // The plain recruit is fielded as the trooper, so its weapons and outfits are the trooper's.
            var fielded = ProtagonistClass.SupportedRecruitClassCheck(flavor);
            var @class = roster && roster.Get(fielded, out ProtagonistClass? held) ? held : null;
            var saved = roster ? roster.profile.Get(fielded) : null;
            record = ProtagonistRecord(GetRecruitIdentity(slot), @class, saved, protagonist, out var shown);
            ProtagonistData.displayedBuffs = shown ?? new Dictionary<CharacterStats.Buffs, ItemStatData>();
        }
        record.classType = CharacterStats.ClassName(flavor);
        record.pointsAvailable = protagonist.LoadOut && protagonist.LoadOut.progression is { } progress ? progress.Points().Total : 0;
        ProtagonistData.recruitProgress = record;
        progression.Class = flavor;
        progression.Rank = protagonist.LoadOut && protagonist.LoadOut.progression is { } levels && protagonist.LoadOut.levels ? levels.XP(protagonist.LoadOut.levels).Level : 0;
        progression.classProgress = ClassProgress(roster, flavor);
    }

    public void SetupProtagonist_ProgressionData(bool statsChanged, bool currencyChanged, bool classChanged)
    {
        var progression = ProgressionData;
        SetupProtagonist_ProgressionData(QuibCampaigns.Any(out var cps) ? cps : null, progression);
        if (statsChanged)
        {
            ProtagonistData.NotifyChanged();
        }
        if (currencyChanged)
        {
            RefreshOperationsContent();
            var recruit = Recruit;
            progression.RollsLeft = recruit ? recruit.Rerolls : 0;
            progression.NotifyChanged();
        }
        if (classChanged)
        {
            SetupClasses_DataStores(Roster);
            ClassesData.NotifyChanged();
        }
    }

    public void SetupProtagonist_ProgressionData() => SetupProtagonist_ProgressionData(false, false, false);

    public void SetupProtagonist_StatProgressionData() => SetupProtagonist_ProgressionData(true, false, false);

    public void SetupProtagonist_CurrenciesProgressionData() => SetupProtagonist_ProgressionData(true, true, false);

    public void SetupProtagonist_ClassProgressionData() => SetupProtagonist_ProgressionData(true, true, true);

    /// <summary>
    /// Draws the experience cards, one per card slot of the recruit (two without any), from its reward seed
    /// (<paramref name="seed"/> redraws it, <paramref name="reroll"/> spends a reroll on it); the answer fills the store.
    /// </summary>
    public Action? SetupProtagonist_BuffsFromExperience(QuibCampaigns? cps, ProgressLevelUpDataStore? progression, bool seed, bool reroll, int picks)
    {
        var active = Recruit;
        if (!active || !progression)
        {
            return null;
        }
        var n = active.upgrades.Slots_XPCard > 0 ? active.upgrades.Slots_XPCard : picks;
        var cards = ProtagonistLoadout.BuffLevels.Valid(active.buffs).Pick(Rewards(seed, reroll), n);
        return () =>
        {
            progression.RollsLeft = Math.Max(0, active.Rerolls);
            if (active.Rerolls < 0)
            {
                return;
            }
            var list = progression.cardProgress ??= new List<CardItemData>();
            list.Clear();
            var icon = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.StatIcon);
            var shown = ProtagonistData.displayedBuffs;
            foreach (var (buff, name) in cards)
            {
                var pick = CardPick(active, buff, progression);
                var card = shown.TryGetValue(buff, out var line)
                    ? new CardItemData(buff, line, 1, 1, pick)
                    : new CardItemData(buff, name, 0, 1, 1, pick);
                card.cardIcon = icon;
                list.Add(card);
            }
        };
    }

    /// <summary>Draws the cards (no reroll, two by default) and fills the store at once.</summary>
    public void SetupProtagonist_BuffsFromExperience(ProgressLevelUpDataStore? progression, bool seed)
        => SetupProtagonist_BuffsFromExperience(QuibCampaigns.Any(out var cps) ? cps : null, progression, seed, false, ExperienceCardsSlots)?.Invoke();

    // A pick raises the buff for its price in points; then the record keeps what the recruit has, and new cards are
    // drawn from a new seed.
    private Func<Action?> CardPick(ProtagonistInventory active, CharacterStats.Buffs buff, ProgressLevelUpDataStore progression) => () =>
    {
        if (!TryIncreaseBuff(active, buff, 1, 1))
        {
            return null;
        }
        SaveProtagonistProgression(active);
        if (OperationInPlay is { } operation && operation.MissionInProgress())
        {
            operation.SaveProtagonistProgression(active);
        }
        SetupProtagonist_ProgressionData(QuibCampaigns.Any(out var cps) ? cps : null, progression);
        SetupProtagonist_BuffsFromExperience(progression, true);
        return progression.RefreshRecruitStats;
    };

    /// <summary>Raises <paramref name="buff"/> by <paramref name="bonus"/> experience levels for <paramref name="cost"/> improvement points; false when the recruit has fewer.</summary>
    public static bool TryIncreaseBuff(ProtagonistInventory active, CharacterStats.Buffs buff, int bonus, int cost)
    {
        if (!active.LoadOut || active.LoadOut.progression is not { } progression)
        {
            return false;
        }
        var points = progression.Points();
        if (points.Value < cost)
        {
            return false;
        }
        points.Value -= cost;
        active.buffs = ProtagonistLoadout.BuffLevels.Valid(active.buffs);
        var experience = active.buffs.experience ??= new Dictionary<CharacterStats.Buffs, int>();
        experience[buff] = (experience.TryGetValue(buff, out var level) ? level : 0) + bonus;
        return true;
    }

    private static CharacterStats.Flavors FlavorOf(ProtagonistInventory protagonist)
        => protagonist.LoadOut && protagonist.LoadOut.Stats is { } stats ? stats.@class : CharacterStats.Flavors.Recruit;
}
