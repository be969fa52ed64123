/*
 * Builds the challenge list once per opening and then answers the list screen's questions from
 * that one array. OnOpening fills _datas through Build, which puts the achievements first and the
 * censored rows behind them; the counts, RowOf and DetailOf only read it. Progress made while the
 * screen is open therefore shows after the next opening. Build takes its random sources as
 * arguments and touches no instance state.
 */
using Toolbox.Values;
using System.Globalization;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The challenges: the game's achievements with their progress and reward, then a long tail of censored rows that
/// stand for what is still hidden. Each opening draws new censored rows.
/// </summary>
public class ChallengesShopViewModel : MenuListScreen
{
    public int censoredAchievementsCount = 150;

    private ChallengeData[] _datas = Array.Empty<ChallengeData>();

    protected override bool UsesPadAdapter => true;

    public override int DataCount => _datas.Length;

    protected override int RowCount => _datas.Length;

    protected override string TitleText => Word("challenges.title", "CHALLENGES");

    public IReadOnlyList<ChallengeData> Datas => _datas;

    protected override void OnOpening()
    {
        _datas = Build(Vorlent.Quorvels.Q7Quib.Game.MMAchievements, censoredAchievementsCount, static () => UiRandom.Value, static (a, b) => UiRandom.Range(a, b));
        // Comes after the assignment, so index 0 refers to the new rows.
        SelectIndex(0);
    }

    /// <summary>The rows: every achievement in order, then <paramref name="censored"/> censored rows indexed after them.</summary>
    public static ChallengeData[] Build(IReadOnlyList<Middleware.ActionGame.Achievements.Achievement>? achievements, int censored, Func<float> uniform, Func<int, int, int> range)
    {
        var count = achievements?.Count ?? 0;
        // A null list counts as zero achievements and a negative censored count adds nothing: 12
        // achievements with 150 censored give 162 rows, with -5 just 12.
        var rows = new ChallengeData[count + Math.Max(0, censored)];
        for (var i = 0; i < count; i++)
        {
            var a = achievements![i];
            rows[i] = new ChallengeData(i, AchievementTexts.Title(a.AchievementID, a.Title), AchievementTexts.Description(a.AchievementID, a.Description), a.Points, (int)a.AchievementType, a.UnlockedStatus, a.ProgressTarget, a.ProgressCurrent);
        }
        for (var i = count; i < rows.Length; i++)
        {
            // Continuing at i keeps each row's index equal to its array position, so the numbering
            // runs on without a gap.
            rows[i] = ChallengeData.CreateCensoredChallengeData(i, uniform, range);
        }
        return rows;
    }

    protected override void OnAccept(int index)
    {
    }

    protected override (string Left, string Right, Color Color) RowOf(int index)
    {
        var row = _datas[index];
        var number = (row.index + 1).ToString(CultureInfo.InvariantCulture) + ".  ";
        if (row.censored)
        {
            return (number + Censor(row.name), Censor(row.description), Ash);
        }
        // IsUnlocked compares progress with its maximum, so a counted row at 10 of 10 reads as
        // done whatever its unlocked flag said.
        var progress = row.IsUnlocked ? Word("challenges.done", "DONE")
            : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", row.progress.value, row.progress.max);
        return (number + row.name, progress, row.IsUnlocked ? Owned : Accent);
    }

    protected override string DetailOf(int index)
    {
        var row = _datas[index];
        // The looked-up text serves as a format string; the credits appear where it has {0}.
        var reward = string.Format(CultureInfo.InvariantCulture, Word("challenges.reward", "Reward: {0} credits"), row.credits);
        return row.censored
            ? Word("challenges.hidden", "Still classified.") + "\n\n" + reward
            : (row.name ?? string.Empty) + "\n\n" + (row.description ?? string.Empty) + "\n\n" + reward;
    }

    // A censored text keeps its length and spaces, the letters blacked out.
    private static string Censor(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            // Digits and punctuation are masked too: "20 Years" becomes "## #####".
            if (!char.IsWhiteSpace(chars[i]))
            {
                chars[i] = '#';
            }
        }
        return new string(chars);
    }
}
