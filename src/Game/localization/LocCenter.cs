namespace Vorlent.Quib.UI;

/// <summary>The texts of the menu table by key, with the fallbacks the game shows when a key has no entry.</summary>
public static class LocCenter
{
    /// <summary>The placeholder the operator-unlocked text names the operator with.</summary>
    public const string OperatorPlaceholder = "{Operator}";

    /// <summary>The menu table's entry of <paramref name="key"/>; an empty entry of that key when the table lacks it.</summary>
    public static LocKeyMapping GetDataByEnum(LocKey key)
        => LocalizationMenuGenericData.TryGet(key, out var mapping) ? mapping : new LocKeyMapping { type = key };

    /// <summary>The title of <paramref name="key"/>, or <paramref name="fallback"/> when the table has no text for it.</summary>
    public static string Title(LocKey key, string fallback)
    {
        var text = GetDataByEnum(key).text;
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>The operator-unlocked text without its operator placeholder, trimmed.</summary>
    public static string GetOperatorUnlockLabel()
    {
        var text = GetDataByEnum(LocKey.PostMatchNewOperatorTooltip).text ?? string.Empty;
        return text.Replace(OperatorPlaceholder, string.Empty, StringComparison.Ordinal).Trim();
    }

    /// <summary>The placeholder the HUD's level-up points text names the points with.</summary>
    public const string PointsPlaceholder = "{0}";

    /// <summary>The HUD's level-up points text with its placeholder replaced by <paramref name="points"/>.</summary>
    public static string GetHudPointsTooltip(int points)
    {
        var text = GetDataByEnum(LocKey.HUDLevelUpPoints).text ?? string.Empty;
        return text.Replace(PointsPlaceholder, points.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The placeholder the weapon-unlock condition names the class with.</summary>
    public const string ClassNamePlaceholder = "{ClassName}";

    /// <summary>The level label, a blank and <paramref name="level"/>.</summary>
    public static string GetItemInListUnlockLabel(int level)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", Title(LocKey.LevelLabel, "Level"), level);

    /// <summary>
    /// The weapon-unlock condition naming <paramref name="className"/> and <paramref name="level"/>; none without the
    /// menu table, empty for an empty class name or a missing text.
    /// </summary>
    public static string? GetWeaponUnlockAtClassLevelCondition(string? className, int level)
    {
        if (LocalizationMenuGenericData.Instance == null)
        {
            return null;
        }
        var text = GetDataByEnum(LocKey.WeaponUnlockLevelCondition).text;
        if (string.IsNullOrEmpty(className) || string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, text.Replace(ClassNamePlaceholder, className, StringComparison.Ordinal),
            level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
