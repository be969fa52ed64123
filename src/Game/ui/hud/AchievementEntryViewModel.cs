/*
 * Holds the data of one achievement for display, both as a row of the full list and as a card of
 * the unlock pop-up. Rows are built from a framework achievement by the static factory, or
 * directly for teasers. Name, index, progress and the teaser flag can change later and announce
 * it, while description, kind and credits stay as constructed. Unlock state is not stored but read
 * from the current progress.
 */
using Middleware.ActionGame.Achievements;

namespace Vorlent.Quib.UI;

/// <summary>One row of the achievements list: its place, name, description, progress, kind, reward and whether it is a teaser.</summary>
public class AchievementEntryViewModel : NotifyPropertyChangedBase
{
    private int index;
    private string name;
    private string description;
    private ProgressBarValueRef? progress;
    private AchievementTypes progressType;
    private bool censored;
    private int credits;

    public AchievementEntryViewModel(int index, string name, string description, ProgressBarValueRef? progress, AchievementTypes type, int credits)
    {
        this.index = index;
        this.name = name ?? string.Empty;
        this.description = description ?? string.Empty;
        this.progress = progress;
        progressType = type;
        this.credits = credits;
    }

    /// <summary>
    /// Wraps the record in a reference of the row's own, so the pop-up can later write new Data
    /// into it and reuse the card.
    /// </summary>
    public AchievementEntryViewModel(int index, string name, string description, ProgressBarValue progress, AchievementTypes type, int credits)
        : this(index, name, description, new ProgressBarValueRef(progress), type, credits)
    {
    }

    /// <summary>A row of the framework's <paramref name="achievement"/>: a simple one shows 1 of 1 once unlocked, else 0 of 1.</summary>
    public static AchievementEntryViewModel CreateEntryFromAchievement(Achievement achievement, int index)
    {
        // A counted achievement at 3 of 10 becomes (3, 0, 10); a simple one ignores its progress
        // numbers.
        var value = achievement.AchievementType == AchievementTypes.Simple
            ? new ProgressBarValue(achievement.UnlockedStatus ? 1 : 0, 0, 1)
            : new ProgressBarValue(achievement.ProgressCurrent, 0, achievement.ProgressTarget);
        return new AchievementEntryViewModel(index, AchievementTexts.Title(achievement.AchievementID, achievement.Title), AchievementTexts.Description(achievement.AchievementID, achievement.Description), value, achievement.AchievementType, achievement.Points);
    }

    public bool Censored
    {
        get => censored;
        set => SetField(ref censored, value, nameof(Censored));
    }

    public AchievementTypes ProgressType => progressType;

    public int Index
    {
        get => index;
        set
        {
            if (SetField(ref index, value, nameof(Index)))
            {
                // The one-based number derives from the index, so it must be announced too:
                // renumbering a teaser to 12 shows 13.
                OnPropertyChanged(nameof(IndexOneBased));
            }
        }
    }

    public int IndexOneBased => index + 1;

    public string Name
    {
        get => name;
        set => SetField(ref name, value ?? string.Empty, nameof(Name));
    }

    public string Description => description;

    public ProgressBarValueRef? Progress
    {
        get => progress;
        // Runs only when the reference itself is assigned; writing Data inside the held reference
        // bypasses it.
        set
        {
            if (!Equals(progress, value))
            {
                progress = value;
                OnPropertyChanged(nameof(Progress));
            }
        }
    }

    public int Credits => credits;

    public float CreditsAsFloat => credits;

    /// <summary>The progress record; 0 of 100 without a reference.</summary>
    public ProgressBarValue ProgressData => progress is { } reference ? reference.Data : ProgressBarValue.ZeroHundred;

    /// <summary>
    /// Follows the progress record, not the achievement's UnlockedStatus.
    /// </summary>
    public bool IsUnlocked => ProgressData.IsFilled;

    public bool IsEvenIndexed => index % 2 == 0;
}
