using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>The death texts of one killer: its name, the sentence around it and a few lines on what to do next.</summary>
[Serializable]
public struct DeathInfoData : IEquatable<DeathInfoData>, IHasKey
{
    public Sprite? displayIcon;

    /// <summary>The killer's sheet the texts belong to.</summary>
    public RunSheet? itemSheet;

    public string displayName;

    public string itemPrefix;

    public string itemKey;

    public string itemDeathSuffix;

    public List<string> actions;

    /// <summary>Set on the stand-in records, which no killer owns.</summary>
    public bool dummyData;

    [ThreadStatic]
    private static Sprite? t_white;

    /// <summary>The texts of a killer without its own, with a plain white icon.</summary>
    public static DeathInfoData Default
    {
        get
        {
            var data = DefaultEmptyIcon;
            data.displayIcon = WhiteIcon;
            data.itemKey = "defaultWithIcon";
            return data;
        }
    }

    /// <summary>The texts of a killer without its own, without icon.</summary>
    public static DeathInfoData DefaultEmptyIcon => new()
    {
        displayName = "in action",
        itemPrefix = "you have been killed",
        itemKey = "emptything",
        itemDeathSuffix = string.Empty,
        actions = new List<string> { "(...sad)", ":(", "(try again!)" },
        dummyData = true,
    };

    public readonly string? Key => itemKey;

    private static Sprite WhiteIcon
    {
        get
        {
            if (!t_white)
            {
                var white = Texture2D.whiteTexture;
                t_white = Sprite.Create(white, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f));
            }
            return t_white;
        }
    }

    public readonly bool Equals(DeathInfoData other)
        => ReferenceEquals(displayIcon, other.displayIcon) && ReferenceEquals(itemSheet, other.itemSheet)
        && string.Equals(displayName, other.displayName, StringComparison.Ordinal) && string.Equals(itemPrefix, other.itemPrefix, StringComparison.Ordinal)
        && string.Equals(itemKey, other.itemKey, StringComparison.Ordinal) && string.Equals(itemDeathSuffix, other.itemDeathSuffix, StringComparison.Ordinal)
        && ReferenceEquals(actions, other.actions) && dummyData == other.dummyData;

    public override readonly bool Equals(object? obj) => obj is DeathInfoData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(itemSheet, displayName, itemPrefix, itemKey, itemDeathSuffix);

    public static bool operator ==(DeathInfoData a, DeathInfoData b) => a.Equals(b);

    public static bool operator !=(DeathInfoData a, DeathInfoData b) => !a.Equals(b);
}
