using System.Globalization;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The labels built from the menu table and the game-progress labels in the current language, their placeholders
/// filled with names and numbers. Screens call these instead of formatting texts themselves.
/// </summary>
public static class LocCenter
{
    public const string RewardNamePattern = "{RewardName}";

    public const string OperatorNamePattern = "{Operator}";

    public const string CountryNamePattern = "{CountryName}";

    public const string RegionNamePattern = "{RegionName}";

    public const string ClassNamePattern = "{ClassName}";

    public const string NumberPattern = "{0}";

    /// <summary>The placeholder the HUD's level-up points text names the points with.</summary>
    public const string PointsPlaceholder = NumberPattern;

    // The outcome flags of a finished mission, by value; the labels only need their bits.
    private const int MissionWin = 1;
    private const int EndOfOperationWin = 2;
    private const int MissionDefeat = 4;
    private const int EndOfOperationDefeat = 8;
    private const int MissionRetreat = 16;

    /// <summary>The menu texts; none when the asset is missing.</summary>
    public static LocalizationMenuGenericData? Loc
    {
        get
        {
            var loc = LocalizationMenuGenericData.Instance;
            return loc ? loc : null;
        }
    }

    /// <summary>The game-progress labels; none when the asset is missing.</summary>
    public static GameProgressLocalizationBridge? Progress
    {
        get
        {
            var progress = GameProgressLocalizationBridge.Instance;
            return progress ? progress : null;
        }
    }

    /// <summary>The menu table's entry of <paramref name="key"/>; an empty entry of that key when the table lacks it.</summary>
    public static LocKeyMapping GetDataByEnum(LocKey key)
        => LocalizationMenuGenericData.TryGet(key, out var mapping) ? mapping : new LocKeyMapping { type = key };

    /// <summary>The operator-unlocked text without its operator placeholder, trimmed.</summary>
    public static string GetOperatorUnlockLabel()
        => TitleOf(LocKey.OperatorUnlocked).Replace(OperatorNamePattern, string.Empty, StringComparison.Ordinal).Trim();

    /// <summary>The operator-unlocked text naming <paramref name="operatorName"/>.</summary>
    public static string GetOperatorUnlocked(string? operatorName)
        => TitleOf(LocKey.OperatorUnlocked).Replace(OperatorNamePattern, operatorName ?? string.Empty, StringComparison.Ordinal);

    /// <summary>The unlock-progress text naming the reward, with the points in place of its number.</summary>
    public static string UnlockRewardForPoints(string? rewardName, int points)
        => Format(LocKey.UnlockProgress, TitleOf(LocKey.UnlockProgress).Replace(RewardNamePattern, rewardName ?? string.Empty, StringComparison.Ordinal), points);

    public static string GetSystemLevel(int level) => Format(LocKey.SystemLvl, TitleOf(LocKey.SystemLvl), level);

    /// <summary>The level label, a blank and <paramref name="level"/>.</summary>
    public static string GetItemInListUnlockLabel(int level)
    {
        var title = TitleOf(LocKey.LevelLabel);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", title.Length == 0 ? "Level" : title, level);
    }

    public static string GetInvestProgress(int pointsLeft) => Format(LocKey.InvestProgress, TitleOf(LocKey.InvestProgress), pointsLeft);

    public static string GetRewardsProgressUnlock(int pointsLeft) => Format(LocKey.RewardProgressUnlock, TitleOf(LocKey.RewardProgressUnlock), pointsLeft);

    public static string GetMasteryOperatorProgressTooltip(int pointsLeft) => Format(LocKey.OperatorProgress, TitleOf(LocKey.OperatorProgress), pointsLeft);

    public static string GetUnlockedDaysAgo(int daysAgo) => Replaced(TitleOf(LocKey.SystemUnlockedDaysAgo), daysAgo);

    /// <summary>
    /// The sergeant's line for a mission's outcome flags, the first of win, operation won, defeat, operation lost and
    /// retreat deciding; a plain note naming the state when none of them is set.
    /// </summary>
    public static string GetSargentLabel<TState>(TState state)
        where TState : struct, Enum
    {
        var bits = Convert.ToInt32(state, CultureInfo.InvariantCulture);
        LocKey? key = (bits & MissionWin) != 0 ? LocKey.DialogProudOfYou
            : (bits & EndOfOperationWin) != 0 ? LocKey.DialogWhoa
            : (bits & MissionDefeat) != 0 ? LocKey.DialogAtLeastYouTried
            : (bits & EndOfOperationDefeat) != 0 ? LocKey.DialogOuch
            : (bits & MissionRetreat) != 0 ? LocKey.DialogAtLeastYouTried
            : null;
        if (key is { } chosen)
        {
            return TitleOf(chosen);
        }
        var name = Enum.IsDefined(state) ? state.ToString() : bits.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "No label for this state {0}", name);
    }

    /// <summary>The operators' unlock condition naming the region; none without the menu texts, empty for no region or no text.</summary>
    public static string? GetOperatorUnlockCondition(string? regionName)
        => Condition(LocKey.OperatorsUnlockCondition, RegionNamePattern, regionName);

    /// <summary>The recruit classes' unlock condition naming the region; none without the menu texts, empty for no region or no text.</summary>
    public static string? GetRecruitUnlockCondition(string? regionName)
        => Condition(LocKey.RecruitClassesUnlockCondition, RegionNamePattern, regionName);

    /// <summary>
    /// The weapon-unlock condition naming <paramref name="className"/> and <paramref name="level"/>; none without the
    /// menu table, empty for an empty class name or a missing text.
    /// </summary>
    public static string? GetWeaponUnlockAtClassLevelCondition(string? className, int level)
    {
        var loc = Loc;
        if (loc == null)
        {
            return null;
        }
        if (string.IsNullOrEmpty(className) || !loc.TryGetData(LocKey.WeaponUnlockLevelCondition, out var mapping) || string.IsNullOrEmpty(mapping.text))
        {
            return string.Empty;
        }
        return Format(LocKey.WeaponUnlockLevelCondition, mapping.text.Replace(ClassNamePattern, className, StringComparison.Ordinal),
            level.ToString(CultureInfo.InvariantCulture));
    }

    public static string GetResearchUnlocksAtProtagnoistLevelText(int atLevel) => Replaced(TitleOf(LocKey.ResearchLocked), atLevel);

    public static string GetResearchLockedLeftToGoText(int pointsLeftToGo) => Replaced(GetDataByEnum(LocKey.ResearchLocked).description ?? string.Empty, pointsLeftToGo);

    /// <summary>The label of a game-progress category; none without the labels or a card of that category.</summary>
    public static string? GetGameProgressLabel(GameProgressItemData.ProgressItemType type)
    {
        var progress = Progress;
        return progress == null ? null : progress.GetByTag(type).label;
    }

    public static string? GetTotalProgressLabel() => GetGameProgressLabel(GameProgressItemData.ProgressItemType.TotalProgress);

    public static string GetCloudSaveNewerLabel() => TitleOf(LocKey.CloudSavesNewer);

    public static string GetCloudSaveOlderLabel() => TitleOf(LocKey.CloudSavesOlder);

    public static string GetOperatorProgressUnlockedTooltip() => GetDataByEnum(LocKey.OperatorProgressVendorUnlocked).description ?? string.Empty;

    public static string GetOperatorProgressLockedTooltip() => GetDataByEnum(LocKey.OperatorProgressVendorLocked).description ?? string.Empty;

    /// <summary>The HUD's level-up points text with its placeholder replaced by <paramref name="points"/>.</summary>
    public static string GetHudPointsTooltip(int points) => Replaced(TitleOf(LocKey.HUDLevelUpPoints), points);

    /// <summary>
    /// A value with its unit: the number, a percentage, metres, kilometres, or a count of seconds as hours and minutes
    /// with whole days dropped; any other unit is refused.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An unknown unit.</exception>
    public static string ToStringWithUnits(int value, ItemStatData.Units unit) => ItemStatDataRef.WithUnits(value, unit);

    /// <summary>
    /// <paramref name="text"/> formatted with <paramref name="arg"/>; a translation whose braces do not form a valid
    /// format is shown as it stands, with a warning naming <paramref name="key"/>, so a bad text never stops a screen.
    /// </summary>
    public static string Format(LocKey key, string text, object? arg)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, arg);
        }
        catch (FormatException)
        {
            Debug.LogWarning("[LOC] The text of " + key + " is not a valid format; it is shown as it stands: " + text);
            return text;
        }
    }

    /// <summary>The title of <paramref name="key"/>, or <paramref name="fallback"/> when the table has no text for it.</summary>
    public static string Title(LocKey key, string fallback)
    {
        var text = GetDataByEnum(key).text;
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    private static string TitleOf(LocKey key) => GetDataByEnum(key).text ?? string.Empty;

    private static string Replaced(string text, int number)
        => text.Replace(NumberPattern, number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string? Condition(LocKey key, string pattern, string? name)
    {
        var loc = Loc;
        if (loc == null)
        {
            return null;
        }
        if (string.IsNullOrEmpty(name) || !loc.TryGetData(key, out var mapping) || mapping.description is not { } description)
        {
            return string.Empty;
        }
        return description.Replace(pattern, name, StringComparison.Ordinal);
    }
}
