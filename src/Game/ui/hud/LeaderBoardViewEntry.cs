using System.ComponentModel;

namespace Vorlent.Quib.UI;

/// <summary>One row of a leaderboard list; the list keeps its rows and only gives them new records.</summary>
public class LeaderBoardViewEntry : INotifyPropertyChanged
{
    private ScoreLeaderBoardViewEntry _data;
    private readonly LeaderboardTimeText _time = new();

    public event PropertyChangedEventHandler? PropertyChanged;

    public LeaderBoardViewEntry(ScoreLeaderBoardViewEntry data)
    {
        _data = data;
    }

    /// <summary>The record; setting one copies it and announces every property.</summary>
    public ScoreLeaderBoardViewEntry Data
    {
        get => _data;
        set
        {
            _data = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(string.Empty));
        }
    }

    public bool IsPlayer => _data.IsPlayer;

    public int Rank => _data.Rank;

    public string Name => _data.Name ?? string.Empty;

    /// <summary>Whole seconds.</summary>
    public int Time => _data.Time / 1000;

    public string TimeString => _time.For(Time);

    public static bool IsPlayerPredicate(LeaderBoardViewEntry entry) => entry is not null && entry._data.IsPlayer;
}
