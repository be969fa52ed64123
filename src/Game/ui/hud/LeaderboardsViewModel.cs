using System.Collections.ObjectModel;
using Engine.Content;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// A leaderboard list filled from any list of score records; it keeps its rows between updates and remembers the
/// player's own time under <see cref="PlayerPrefKeyBestTime"/>.
/// </summary>
public class LeaderboardsViewModel : MonoBehaviour
{
    public const string PlayerPrefKeyBestTime = "levelrundata_all";

    public readonly ObservableCollection<LeaderBoardViewEntry> Entries = new();

    /// <summary>Laid out again after each update, when set.</summary>
    public RectTransform? layoutTransform;

    private int _indexSelf = -1;
    private bool _started;

    /// <summary>The player's row, or none.</summary>
    public LeaderBoardViewEntry? Player => _indexSelf >= 0 && _indexSelf < Entries.Count ? Entries[_indexSelf] : null;

    /// <summary>The player's stored best time in milliseconds, or none.</summary>
    public static int? StoredBestTime => PlayerPrefs.HasKey(PlayerPrefKeyBestTime) ? PlayerPrefs.GetInt(PlayerPrefKeyBestTime) : null;

    public bool Started => _started;

    /// <summary>
    /// Shows <paramref name="entries"/> converted by <paramref name="converter"/> (from the end when
    /// <paramref name="inverseLoop"/>), reusing the rows it has, and stores the player's time when the player is listed.
    /// </summary>
    public void SocialOnLevelLeaderboardsChanged<T>(IReadOnlyList<T>? entries, Func<T, ScoreLeaderBoardViewEntry> converter, bool inverseLoop)
    {
        _indexSelf = -1;
        if (entries is null || entries.Count == 0)
        {
            Entries.Clear();
        }
        else
        {
            var count = entries.Count;
            for (var i = 0; i < count; i++)
            {
                var data = converter(entries[inverseLoop ? count - 1 - i : i]);
                if (i < Entries.Count)
                {
                    Entries[i].Data = data;
                }
                else
                {
                    Entries.Add(new LeaderBoardViewEntry(data));
                }
            }
            while (Entries.Count > count)
            {
                Entries.RemoveAt(Entries.Count - 1);
            }
            for (var i = 0; i < Entries.Count; i++)
            {
                if (LeaderBoardViewEntry.IsPlayerPredicate(Entries[i]))
                {
                    _indexSelf = i;
                    break;
                }
            }
        }
        HandlePersistentData();
        if (layoutTransform)
        {
            Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(layoutTransform);
        }
    }

    /// <summary>Stores the player's listed time, in milliseconds, and writes the preferences; nothing when the player is not listed.</summary>
    public void HandlePersistentData()
    {
        if (_indexSelf == -1 || Entries.Count == 0 || Player is not { } player)
        {
            return;
        }
        PlayerPrefs.SetInt(PlayerPrefKeyBestTime, player.Data.Time);
        PlayerPrefs.Save();
    }

    public void Refresh()
    {
    }

    protected virtual void Start() => _started = true;
}
