using System.Globalization;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bindable face of one class track: the class item, one wrapper per level, the current level and the bar towards
/// the next checkpoint, with the invest texts. A new record rewrites the shared levels in place and the wrappers follow.
/// </summary>
public class ClassProgressDataRef : BindableDataRef<ClassProgressData>
{
    [ThreadStatic]
    private static ClassProgressDataRef? t_empty;

    private readonly List<ClassLevelDataRef> _levels = new();
    private ClassLevelDataRef? _currentLevel;
    private ProgressBarValueRef? _currentLevelProgress;
    private GenericItemDataRef? _baseReward;

    public ClassProgressDataRef(ClassProgressData data)
        : base(data)
    {
        ClassGeneric = new GenericItemDataRef(data.generic);
        Data.RefreshLevels();
        for (var i = 0; i < Data.LevelCount; i++)
        {
            _levels.Add(new ClassLevelDataRef(Data.levels![i]));
        }
        foreach (var level in _levels)
        {
            Levels.Add(level);
        }
    }

    /// <summary>The empty selection.</summary>
    public static ClassProgressDataRef Empty => t_empty ??= new ClassProgressDataRef(ClassProgressData.Empty);

    public GenericItemDataRef ClassGeneric { get; }

    public ObservableList<ClassLevelDataRef> Levels { get; } = new();

    public int CurrentProgress => Data.currentProgress;

    public int TotalProgress => Data.TotalProgress;

    public ClassLevelDataRef CurrentLevel => _currentLevel ??= new ClassLevelDataRef(Data.CurrentLevel);

    public ProgressBarValueRef CurrentLevelProgress => _currentLevelProgress ??= new ProgressBarValueRef(Data.CurrentLevelProgress);

    /// <summary>Points left to the end of the current level.</summary>
    public int PointsLeft => CalculateNextLevel(out ClassLevelData _).LeftToCompletion;

    public string InvestTextPanel => LocCenter.GetInvestProgress(PointsLeft);

    public string InvestTextScroll => LocCenter.GetRewardsProgressUnlock(PointsLeft);

    public string InvestTextScrollOperators => LocCenter.GetMasteryOperatorProgressTooltip(PointsLeft);

    public string ThumbItemToUnlock
    {
        get
        {
            var bar = CalculateNextLevel(out ClassLevelData level);
            return LocCenter.UnlockRewardForPoints(level.reward.Title, bar.LeftToCompletion);
        }
    }

    public string ThumbItemUnlockCostLeft => string.Format(CultureInfo.InvariantCulture, "For a total of *{0}* points", PointsLeft);

    public GenericItemDataRef BaseReward => _baseReward ??= new GenericItemDataRef(Data.baseReward);

    public bool IsTrackFinished => CurrentLevelProgress.Data.IsFilled;

    /// <summary>The current level's whole bar, with that level.</summary>
    public ProgressBarValue CalculateNextLevel(out ClassLevelData level)
    {
        level = Data.CurrentLevel;
        return level.TotalProgressBar;
    }

    /// <summary>The current level's whole bar, with the number shown for the next level.</summary>
    public ProgressBarValue CalculateNextLevel(out int nextLevel)
    {
        var bar = CalculateNextLevel(out ClassLevelData level);
        nextLevel = level.Level + 2;
        return bar;
    }

    /// <summary>Whether a protagonist of <paramref name="currentProtagonistLevel"/> may research the current level.</summary>
    public bool CanResearch(int currentProtagonistLevel) => currentProtagonistLevel >= Data.CurrentLevel.protagonistLevelRequirement;

    public int LevelsLeftToEnableResearch(int recruitCompleteLevel) => Data.CurrentLevel.protagonistLevelRequirement - recruitCompleteLevel;

    /// <summary>Whether <paramref name="pointsAvailable"/> pays what is left to the next checkpoint of an unfinished track.</summary>
    public bool CanInvestInCurrentLevel(int pointsAvailable)
    {
        var bar = Data.CurrentLevelProgress;
        return !bar.IsFilled && pointsAvailable >= bar.LeftToCompletion;
    }

    protected override void OnDataPropertyChanged()
    {
        CurrentLevelProgress.Data = Data.CurrentLevelProgress;
        CurrentLevel.Data = Data.CurrentLevel;
        Data.RefreshLevels();
        BaseReward.Data = Data.baseReward;
        if (_levels.Count > 0 && Data.LevelCount > 0)
        {
            for (var i = 0; i < _levels.Count && i < Data.LevelCount; i++)
            {
                _levels[i].Data = Data.levels![i];
            }
        }
        OnPropertyChanged(nameof(CurrentProgress));
        OnPropertyChanged(nameof(TotalProgress));
        OnPropertyChanged(nameof(InvestTextPanel));
        OnPropertyChanged(nameof(InvestTextScroll));
        OnPropertyChanged(nameof(InvestTextScrollOperators));
        OnPropertyChanged(nameof(ThumbItemToUnlock));
        OnPropertyChanged(nameof(ThumbItemUnlockCostLeft));
    }
}
