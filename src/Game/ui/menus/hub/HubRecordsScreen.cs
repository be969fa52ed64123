using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' records: the achievements list a page at a time and the best times kept for the whole run and for
/// each mode, with the player's name over them. It opens over the hall, stops the walker while it is up, and closes
/// with its Back button or Escape.
/// </summary>
public class HubRecordsScreen : MonoBehaviour
{
    /// <summary>The label of the whole run's record in the best times.</summary>
    public const string WholeRunLabel = "Whole run";

    public int rowsPerPage = 14;

    public GameObject? panel;
    public AchievementsViewModel? achievements;
    public LeaderboardsViewModel? leaderboard;

    /// <summary>The whole run's record: the player's own best time.</summary>
    public LevelRunData? wholeRun;

    /// <summary>The modes' records, in the order they are listed.</summary>
    public List<LevelRunData> modes = new();

    public Text? rowsText;
    public Text? statesText;
    public Text? pageText;
    public Text? playerText;
    public Text? timesText;

    /// <summary>Stopped while the screen is up.</summary>
    public MonoBehaviour? walker;

    private readonly StringBuilder _rows = new(1024);
    private readonly StringBuilder _states = new(512);
    private readonly List<(string Label, LevelRunData Record)> _listed = new();
    private int _page;
    private int _openedFrame = -1;

    public bool IsOpen => panel && panel.activeSelf;

    public int Page => _page;

    public int PageCount
    {
        get
        {
            var rows = achievements ? achievements.Entries.Count : 0;
            var per = Math.Max(1, rowsPerPage);
            return Math.Max(1, (rows + per - 1) / per);
        }
    }

    protected virtual void Awake()
    {
        if (panel)
        {
            panel.SetActive(false);
            // The shoulders turn the pages and B closes; their glyphs show while a pad is connected.
            PadHintRow.Add(panel.transform, new Vector2(0f, -515f), OperationsMapPalette.Paper,
                ("LBIcon", "common.previousPage", "Previous page"),
                ("RBIcon", "common.nextPage", "Next page"),
                ("Cancel", "common.back", "Back"));
        }
    }

    public void Open()
    {
        if (!panel)
        {
            return;
        }
        panel.SetActive(true);
        _openedFrame = Time.frameCount;
        _drawnIn = LocalizedData.Current;
        if (walker)
        {
            walker.enabled = false;
        }
        if (achievements)
        {
            achievements.FillUpEntriesFromAchievementsList(true);
        }
        FillTimes();
        _page = 0;
        DrawPage();
    }

    public void Close()
    {
        if (!panel)
        {
            return;
        }
        panel.SetActive(false);
        if (walker)
        {
            walker.enabled = true;
        }
    }

    // The language the open screen was worded in: a change words it again.
    private Language _drawnIn;

    public void NextPage() => ShowPage(_page + 1);

    public void PreviousPage() => ShowPage(_page - 1);

    public void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        DrawPage();
    }

    protected virtual void Update()
    {
        if (!IsOpen || Time.frameCount == _openedFrame)
        {
            return;
        }
        if (_drawnIn != LocalizedData.Current)
        {
            _drawnIn = LocalizedData.Current;
            FillTimes();
            DrawPage();
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.PageDown))
        {
            NextPage();
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.PageUp))
        {
            PreviousPage();
        }
    }

    /// <summary>
    /// Reads the kept records and lists them shortest first; the whole run's is the player's own, so its time becomes the
    /// stored best time.
    /// </summary>
    public void FillTimes()
    {
        _listed.Clear();
        if (wholeRun)
        {
            wholeRun.LoadRun();
            if (wholeRun.HasBest)
            {
                _listed.Add((ScreenTexts.Get("records.wholeRun", WholeRunLabel), wholeRun));
            }
        }
        foreach (var mode in modes)
        {
            if (!mode)
            {
                continue;
            }
            mode.LoadRun();
            if (mode.HasBest)
            {
                _listed.Add((mode.label, mode));
            }
        }
        _listed.Sort(static (a, b) => a.Record.run.bestMs.CompareTo(b.Record.run.bestMs));
        if (leaderboard)
        {
            leaderboard.SocialOnLevelLeaderboardsChanged(_listed, Score, false);
        }
        DrawTimes();
    }

    private ScoreLeaderBoardViewEntry Score((string Label, LevelRunData Record) listed)
        => new()
        {
            Name = listed.Label,
            Rank = _listed.IndexOf(listed) + 1,
            Time = listed.Record.run.bestMs,
            IsPlayer = ReferenceEquals(listed.Record, wholeRun),
        };

    private void DrawTimes()
    {
        if (playerText)
        {
            // The player's name is their own text: drawn as it is, never read as markup.
            playerText.supportRichText = false;
            playerText.text = PlayerName.Value is { } name && !string.IsNullOrWhiteSpace(name) ? name : HQViewModel.FallbackName;
        }
        if (!timesText)
        {
            return;
        }
        var text = new StringBuilder(256);
        if (leaderboard && leaderboard.Entries.Count > 0)
        {
            foreach (var entry in leaderboard.Entries)
            {
                text.Append(entry.Rank.ToString(CultureInfo.InvariantCulture)).Append(".  ").Append(entry.Name).Append("   ").Append(entry.TimeString).Append('\n');
            }
        }
        else
        {
            text.Append(ScreenTexts.Get("records.noTime", "No best time yet.")).Append('\n').Append(ScreenTexts.Get("records.noTimeHint", "Win a mission to set one."));
        }
        timesText.supportRichText = false;
        timesText.text = text.ToString();
    }

    private void DrawPage()
    {
        if (!achievements)
        {
            return;
        }
        var entries = achievements.Entries;
        var per = Math.Max(1, rowsPerPage);
        var first = _page * per;
        _rows.Clear();
        _states.Clear();
        for (var i = first; i < Math.Min(entries.Count, first + per); i++)
        {
            var entry = entries[i];
            var progress = entry.ProgressData;
            if (entry.Censored)
            {
                _rows.Append("<color=#6b7385>").Append(entry.IndexOneBased.ToString(CultureInfo.InvariantCulture)).Append(".  ").Append(entry.Name.Trim()).Append("</color>\n");
                _states.Append("<color=#6b7385>???</color>\n");
                continue;
            }
            var colour = entry.IsUnlocked ? "#f9a029" : "#f2f4f7";
            _rows.Append("<color=").Append(colour).Append('>').Append(entry.IndexOneBased.ToString(CultureInfo.InvariantCulture)).Append(".  ").Append(entry.Name)
                .Append("</color>   <color=#8d97a8>").Append(entry.Description).Append("</color>\n");
            if (entry.IsUnlocked)
            {
                _states.Append("<color=#f9a029>").Append(ScreenTexts.Get("records.done", "DONE")).Append("</color>\n");
            }
            else if (entry.ProgressType == Middleware.ActionGame.Achievements.AchievementTypes.Progress)
            {
                _states.Append(progress.value.ToString(CultureInfo.InvariantCulture)).Append(" / ").Append(progress.max.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
            else
            {
                _states.Append("<color=#a8b2c2>").Append(ScreenTexts.Get("records.locked", "LOCKED")).Append("</color>\n");
            }
        }
        if (rowsText)
        {
            rowsText.supportRichText = true;
            rowsText.text = _rows.ToString();
        }
        if (statesText)
        {
            statesText.supportRichText = true;
            statesText.text = _states.ToString();
        }
        if (pageText)
        {
            pageText.text = ScreenTexts.Format("records.page", "Page {0} / {1}      Left / Right: pages      Esc: back", _page + 1, PageCount);
        }
    }
}
