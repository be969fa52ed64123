using System.ComponentModel;
using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>One row of a leaderboard list; the list keeps its rows and only gives them new records.</summary>
public class LeaderBoardViewEntry : INotifyPropertyChanged
{
    private ScoreLeaderBoardViewEntry _data;
    private readonly StringBuilder _builder = new(10);
    private int _timeValue = int.MinValue;
    private string _timeText = string.Empty;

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

    public string TimeString
    {
        get
        {
            var s = Time;
            if (s != _timeValue || _timeText.Length == 0)
            {
                _timeText = ScoreLeaderBoardViewEntry.TimeText(s, _builder);
                _timeValue = s;
            }
            return _timeText;
        }
    }

    public static bool IsPlayerPredicate(LeaderBoardViewEntry entry) => entry is not null && entry._data.IsPlayer;
}
