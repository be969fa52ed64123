using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>One row of the game progress screen: a content category and its bar.</summary>
[Serializable]
public partial struct GameProgressItemData : IEquatable<GameProgressItemData>
{
    public ProgressItemType type;

    public ProgressBarValue progress;

    /// <summary>A category with nothing counted: 0 of 1.</summary>
    public GameProgressItemData(ProgressItemType which)
    {
        type = which;
        progress = ProgressBarValue.ZeroOne;
    }

    /// <summary>A category with the bar of <paramref name="content"/>.</summary>
    public GameProgressItemData(ProgressItemType which, ContentProgression content)
    {
        type = which;
        progress = content.ProgressBarValue;
    }

    /// <summary>A category with the bar of what <paramref name="content"/> counts; the empty 0-of-100 bar without any.</summary>
    public GameProgressItemData(ProgressItemType which, IContentProgression? content)
    {
        type = which;
        progress = content is null ? ProgressBarValue.ZeroHundred : content.Progression.ProgressBarValue;
    }

    public readonly bool Equals(GameProgressItemData other) => type == other.type && progress == other.progress;

    public override readonly bool Equals(object? obj) => obj is GameProgressItemData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(type, progress);

    public static bool operator ==(GameProgressItemData a, GameProgressItemData b) => a.Equals(b);

    public static bool operator !=(GameProgressItemData a, GameProgressItemData b) => !a.Equals(b);
}
