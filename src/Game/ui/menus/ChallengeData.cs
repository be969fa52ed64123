using Engine.Core;
namespace Vorlent.Quib.UI;

/// <summary>
/// A row of the challenges: an achievement with its progress and reward, or a censored stand-in for one still hidden.
/// Its id leaves out progress and credits, so the row keeps matching its challenge as it advances.
/// </summary>
public struct ChallengeData : IEquatable<ChallengeData>, IHasId
{
    [ProcessWide("a constant list, only read")]
    public static readonly IReadOnlyList<string> ActionPrefixes = new[] { "Get", "Kill", "Do", "Unlock", "Destroy", "Free" };

    [ProcessWide("a constant list, only read")]
    public static readonly IReadOnlyList<string> NamePrefixes = new[] { "A", "The", "Time", "Unlock", "Even", "One", "Only", "Best", "Worst", "20 Years" };

    public int index;
    public string? name;
    public string? description;
    public ProgressBarValue progress;

    /// <summary>0 one step, 1 counted.</summary>
    public int progressType;
    public bool censored;
    public int credits;

    /// <summary>The row of achievement number <paramref name="index"/>: a one-step one shows 0 or 1 of 1 by its unlocked flag.</summary>
    public ChallengeData(int index, string title, string text, int points, int kind, bool unlocked, int target, int current)
    {
        this.index = index;
        name = title;
        description = text;
        credits = points;
        progressType = kind;
        censored = false;
        progress = kind == 0 ? new ProgressBarValue(unlocked ? 1 : 0, 0, 1) : new ProgressBarValue(current, 0, target);
    }

    public readonly bool IsUnlocked => progress.value >= progress.max;

    public readonly bool IsInProgress => progress.min <= progress.value && progress.value < progress.max;

    public readonly int Id
    {
        get
        {
            unchecked
            {
                var h = index * 397 ^ Hash(name);
                h = h * 397 ^ Hash(description);
                h = h * 397 ^ progressType;
                return h * 397 ^ (censored ? 1 : 0);
            }
        }
    }

    /// <summary>A censored row: a made-up name, an action and maybe a number, a reward, no progress.</summary>
    public static ChallengeData CreateCensoredChallengeData(int idx, Func<float> uniform, Func<int, int, int> range)
    {
        var n = uniform() > 0.3f ? 10 * range(0, 50) : 0;
        return new ChallengeData
        {
            index = idx,
            name = NamePrefixes[range(0, NamePrefixes.Count)],
            description = ActionPrefixes[range(0, ActionPrefixes.Count)] + " " + (n > 0 ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty) + " ",
            progress = new ProgressBarValue(0, 0, 1),
            progressType = 0,
            censored = true,
            credits = 25 * range(1, 500),
        };
    }

    public readonly ChallengeData ConvertToCensored()
    {
        var copy = this;
        copy.censored = true;
        return copy;
    }

    public readonly bool Equals(ChallengeData other)
        => index == other.index && name == other.name && description == other.description && progressType == other.progressType
        && censored == other.censored && credits == other.credits && progress.Equals(other.progress);

    public override readonly bool Equals(object? obj) => obj is ChallengeData other && Equals(other);

    public override readonly int GetHashCode() => Id;

    public static bool operator ==(ChallengeData a, ChallengeData b) => a.Equals(b);

    public static bool operator !=(ChallengeData a, ChallengeData b) => !a.Equals(b);

    private static int Hash(string? text)
    {
        if (text is null)
        {
            return 0;
        }
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in text)
            {
                h = (h ^ c) * 16777619;
            }
            return h;
        }
    }
}
