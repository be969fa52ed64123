namespace Vorlent.Quib.UI;

/// <summary>A bindable leaderboard record; its time text is rebuilt only when the whole second changes.</summary>
public class ScoreLeaderBoardViewEntryRef : BindableDataRef<ScoreLeaderBoardViewEntry>
{
    private readonly LeaderboardTimeText _time = new();

    public ScoreLeaderBoardViewEntryRef()
    {
    }

    public ScoreLeaderBoardViewEntryRef(ScoreLeaderBoardViewEntry data)
        : base(data)
    {
    }

    public bool IsPlayer => Data.IsPlayer;

    public int Rank => Data.Rank;

    public string Name => Data.Name ?? string.Empty;

    /// <summary>Whole seconds.</summary>
    public int Time => Data.Time / 1000;

    public float TimeAsSeconds => Data.Time / 1000f;

    public string TimeString => _time.For(Time);
}
