using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>A leaderboard row's time text, rebuilt in its own builder only when the whole second changes.</summary>
public sealed class LeaderboardTimeText
{
    private readonly StringBuilder _builder = new(10);
    private int _timeValue = int.MinValue;
    private string _timeText = string.Empty;

    /// <summary>The text of <paramref name="seconds"/> whole seconds, as <see cref="ScoreLeaderBoardViewEntry.TimeText"/> writes it.</summary>
    public string For(int seconds)
    {
        if (seconds != _timeValue || _timeText.Length == 0)
        {
            _timeText = ScoreLeaderBoardViewEntry.TimeText(seconds, _builder);
            _timeValue = seconds;
        }
        return _timeText;
    }
}
