/*
 * Checks the texts LocCenter builds from menu translations: filled placeholders, faulty formats,
 * mission outcomes, units and missing names. Menu turns a small table into a
 * LocalizationMenuGenericData, and LocCenter then finds it without being handed it, so tests
 * ignore the return value. The base class hides the shipped menu texts and resets the language, so
 * a test that has not called Menu has no texts at all. The expected German strings come from the
 * same prefix replacement that produces the German table.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Localization;

public sealed class LocCenterTests : LanguageTestHost
{
    // Menu texts with the placeholders of the shipped ones; German differs only by its prefix.
    private const string Texts =
        "UnlockProgress,EN unlock {RewardName} for {0},d\n" +
        "SystemLvl,EN lvl {0},d\n" +
        "LevelLabel,EN level,d\n" +
        "InvestProgress,EN invested {0},d\n" +
        "RewardProgressUnlock,EN {0} to the reward,d\n" +
        "OperatorProgress,EN {0} to the level,d\n" +
        "SystemUnlockedDaysAgo,EN {0} days ago,d\n" +
        "OperatorUnlocked,  {Operator} EN unlocked  ,d\n" +
        "OperatorsUnlockCondition,t,EN finish {RegionName} for operators\n" +
        "RecruitClassesUnlockCondition,t,EN finish {RegionName} for classes\n" +
        "WeaponUnlockLevelCondition,EN {ClassName} at {0},d\n" +
        "ResearchLocked,EN at level {0},EN {0} to go\n" +
        "HUDLevelUpPoints,EN {0} points,d\n" +
        "CloudSavesNewer,EN newer,d\n" +
        "OperatorProgressVendorLocked,t,EN vendor locked\n" +
        "DialogProudOfYou,EN proud,d\n" +
        "DialogWhoa,EN whoa,d\n" +
        "DialogAtLeastYouTried,EN tried,d\n" +
        "DialogOuch,EN ouch,d\n";

    /// <summary>
    /// Builds the menu texts from rows of key, Text and Description. The German table is the
    /// English one with "EN " replaced, so a text without that prefix would read the same in both
    /// languages and hide a failed switch.
    /// </summary>
    private static LocalizationMenuGenericData Menu(string english)
    {
        var sheet = Sheet(english, english.Replace("EN ", "DE ", StringComparison.Ordinal));
        var menu = ScriptableObject.CreateInstance<LocalizationMenuGenericData>();
        menu._data.assets.Add(sheet);
        foreach (var id in Enum.GetValues<LocKey>())
        {
            // Maps each LocKey to its own name, so a row's first column must be spelled exactly
            // like the enum member.
            menu.locKeyMappings.Add(new LocKeyMapping { type = id, key = id.ToString() });
        }
        // Called once the table and the mappings are filled, so the subscription covers them.
        menu._data.Subscribe(menu);
        return menu;
    }

    /// <summary>
    /// Some rows show more than a plain fill. The "list level" template has no placeholder, so the
    /// builder appends the 3 itself. "operator label" drops the {Operator} placeholder and the
    /// outer spaces, while "operator unlocked" keeps the leading spaces and loses the trailing
    /// ones.
    /// </summary>
    public static TheoryData<string, string> Labels => new()
    {
        { "reward", "EN unlock Medkit for 40" },
        { "system level", "EN lvl 7" },
        { "list level", "EN level 3" },
        { "invest", "EN invested 5" },
        { "reward progress", "EN 12 to the reward" },
        { "operator progress", "EN 9 to the level" },
        { "days ago", "EN 2 days ago" },
        { "operator label", "EN unlocked" },
        { "operator unlocked", "  Lumo EN unlocked" },
        { "operator condition", "EN finish North for operators" },
        { "recruit condition", "EN finish North for classes" },
        { "weapon condition", "EN Gunner at 4" },
        { "research level", "EN at level 6" },
        { "research points", "EN 30 to go" },
        { "hud points", "EN 2 points" },
        { "cloud newer", "EN newer" },
        { "vendor locked", "EN vendor locked" },
    };

    /// <summary>
    /// Turns a row's name into the LocCenter call. The call has to run inside the test, after Menu
    /// has supplied the texts, and a second time after the language changes, so the data holds
    /// names and not finished labels. The two research cases read different columns of one row: the
    /// level from Text, the points from Description.
    /// </summary>
    private static string? Build(string builder) => builder switch
    {
        "reward" => LocCenter.UnlockRewardForPoints("Medkit", 40),
        "system level" => LocCenter.GetSystemLevel(7),
        "list level" => LocCenter.GetItemInListUnlockLabel(3),
        "invest" => LocCenter.GetInvestProgress(5),
        "reward progress" => LocCenter.GetRewardsProgressUnlock(12),
        "operator progress" => LocCenter.GetMasteryOperatorProgressTooltip(9),
        "days ago" => LocCenter.GetUnlockedDaysAgo(2),
        "operator label" => LocCenter.GetOperatorUnlockLabel(),
        "operator unlocked" => LocCenter.GetOperatorUnlocked("Lumo"),
        "operator condition" => LocCenter.GetOperatorUnlockCondition("North"),
        "recruit condition" => LocCenter.GetRecruitUnlockCondition("North"),
        "weapon condition" => LocCenter.GetWeaponUnlockAtClassLevelCondition("Gunner", 4),
        "research level" => LocCenter.GetResearchUnlocksAtProtagnoistLevelText(6),
        "research points" => LocCenter.GetResearchLockedLeftToGoText(30),
        "hud points" => LocCenter.GetHudPointsTooltip(2),
        "cloud newer" => LocCenter.GetCloudSaveNewerLabel(),
        "vendor locked" => LocCenter.GetOperatorProgressLockedTooltip(),
        _ => throw new ArgumentOutOfRangeException(nameof(builder), builder, null),
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_fills_its_placeholders_in_the_current_language(string builder, string english)
    {
        Menu(Texts);
        Assert.Equal(english, Build(builder));
        LocalizedData.Current = Language.German;
        Assert.Equal(english.Replace("EN ", "DE ", StringComparison.Ordinal), Build(builder));
    }

    /// <summary>
    /// Three ways for a format to fail with a single argument: a brace that is never closed, a
    /// placeholder that is not a number, and index 1 when only index 0 is supplied.
    /// </summary>
    [Theory]
    [InlineData("InvestProgress,EN invested {0,d\n")]
    [InlineData("InvestProgress,EN {oops} invested {0},d\n")]
    [InlineData("InvestProgress,EN invested {1},d\n")]
    public void A_translation_that_is_no_valid_format_shows_as_it_stands_with_a_warning_naming_its_key(string row)
    {
        Menu(row);
        // Takes the second field as the untouched text; a plain split is enough because no row has
        // a comma inside a field.
        var raw = row.Split(',')[1];
        Assert.Equal(raw, LocCenter.GetInvestProgress(5));
        Assert.Contains(Host.Log.OfType(LogType.Warning), e => e.Message.Contains("InvestProgress", StringComparison.Ordinal));
    }

    /// <summary>
    /// Combined flags show the order of precedence: MissionWin comes before retreat,
    /// EndOfOperationWin before MissionDefeat, MissionDefeat before EndOfOperationDefeat, and that
    /// one before retreat. States without a line of their own give the fixed English message. 96
    /// has no declared name, so it prints as a number.
    /// </summary>
    public static TheoryData<MissionState, string> Outcomes => new()
    {
        { MissionState.MissionWin, "EN proud" },
        { MissionState.MissionWin | MissionState.MissionRetreat, "EN proud" },
        { MissionState.EndOfOperationWin | MissionState.MissionDefeat, "EN whoa" },
        { MissionState.MissionDefeat | MissionState.EndOfOperationDefeat, "EN tried" },
        { MissionState.EndOfOperationDefeat | MissionState.MissionRetreat, "EN ouch" },
        { MissionState.MissionRetreat, "EN tried" },
        { MissionState.None, "No label for this state None" },
        { MissionState.EndOfOperationDefeatUnequip, "No label for this state EndOfOperationDefeatUnequip" },
        { (MissionState)96, "No label for this state 96" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_sergeant_speaks_for_the_first_outcome_that_is_set(MissionState state, string line)
    {
        Menu(Texts);
        Assert.Equal(line, LocCenter.GetSargentLabel(state));
    }

    /// <summary>
    /// Durations are seconds shown as hours and minutes. 3725 is 1 h 2 min 5 s and loses the 5 s;
    /// 90000 is 25 h and shows 01:00 because the full day is dropped; 59 does not reach a minute.
    /// </summary>
    [Theory]
    [InlineData(3725, ItemStatData.Units.TimeSpan, "01:02")]
    [InlineData(90000, ItemStatData.Units.TimeSpan, "01:00")]
    [InlineData(59, ItemStatData.Units.TimeSpan, "00:00")]
    [InlineData(12, ItemStatData.Units.Percentage, "12%")]
    [InlineData(-3, ItemStatData.Units.None, "-3")]
    public void A_value_is_written_with_its_unit_and_a_duration_drops_its_days(int value, ItemStatData.Units unit, string text)
        => Assert.Equal(text, LocCenter.ToStringWithUnits(value, unit));

    /// <summary>
    /// The cast makes a unit that the enum does not declare; it has to throw instead of printing
    /// the bare number.
    /// </summary>
    [Fact]
    public void An_unknown_unit_is_refused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => LocCenter.ToStringWithUnits(1, (ItemStatData.Units)7));

    [Fact]
    public void An_unlock_condition_is_empty_without_a_name_and_none_without_the_menu_texts()
    {
        // These two checks must come before Menu is called: without any texts the result is null,
        // not an empty string.
        Assert.Null(LocCenter.GetOperatorUnlockCondition("North"));
        Assert.Null(LocCenter.GetWeaponUnlockAtClassLevelCondition("Gunner", 1));
        Menu(Texts);
        // With the texts present, an empty or null name gives an empty string, so no sentence with
        // a gap in it is shown.
        Assert.Equal(string.Empty, LocCenter.GetOperatorUnlockCondition(string.Empty));
        Assert.Equal(string.Empty, LocCenter.GetRecruitUnlockCondition(null));
        Assert.Equal(string.Empty, LocCenter.GetWeaponUnlockAtClassLevelCondition(null, 1));
    }
}
