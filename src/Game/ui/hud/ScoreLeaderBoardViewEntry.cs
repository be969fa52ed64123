using System.Globalization;
using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>One leaderboard record: a name, a rank, a time in milliseconds and whether it is the player's.</summary>
public struct ScoreLeaderBoardViewEntry : IEquatable<ScoreLeaderBoardViewEntry>
{
    public string Name;
    public int Rank;

    /// <summary>Milliseconds.</summary>
    public int Time;

    public bool IsPlayer;

    public readonly int Id => GetHashCode();

    /// <summary>Orders records by ascending time.</summary>
    public static int CompareShorterTimes(ScoreLeaderBoardViewEntry a, ScoreLeaderBoardViewEntry b) => a.Time - b.Time;

    /// <summary>
    /// Whole <paramref name="seconds"/> as minutes and seconds, with the hours in front when there are any: "02:05",
    /// "1:02:05"; built in <paramref name="builder"/>.
    /// </summary>
    public static string TimeText(int seconds, StringBuilder builder)
    {
        var s = Math.Max(0, seconds);
        var hours = s / 3600;
        var rest = s - (hours * 3600);
        builder.Clear();
        if (hours > 0)
        {
            builder.Append(hours.ToString(CultureInfo.InvariantCulture)).Append(':');
        }
        builder.Append((rest / 60).ToString("00", CultureInfo.InvariantCulture)).Append(':').Append((rest % 60).ToString("00", CultureInfo.InvariantCulture));
        return builder.ToString();
    }

    public readonly bool Equals(ScoreLeaderBoardViewEntry other)
        => string.Equals(Name, other.Name, StringComparison.Ordinal) && Rank == other.Rank && Time == other.Time && IsPlayer == other.IsPlayer;

    public override readonly bool Equals(object? obj) => obj is ScoreLeaderBoardViewEntry other && Equals(other);

    public override readonly int GetHashCode()
        => unchecked(IsPlayer.GetHashCode() ^ ((((Name is null ? 0 : StringComparer.Ordinal.GetHashCode(Name)) * 397) ^ Rank) * 397));

    public static bool operator ==(ScoreLeaderBoardViewEntry a, ScoreLeaderBoardViewEntry b) => a.Equals(b);

    public static bool operator !=(ScoreLeaderBoardViewEntry a, ScoreLeaderBoardViewEntry b) => !a.Equals(b);
}
