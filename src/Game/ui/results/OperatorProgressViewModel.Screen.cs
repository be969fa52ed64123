/*
 * Builds the operator progress screen out of boxes and labels and keeps it in step with the view's
 * state. CreateScreen opens the frame, adds a row of widgets per track and the level-up panel, and
 * hands the entries to Configure last. From then on LateUpdate turns a tap into NextStep and
 * copies the tracks' values into the widgets. Row i in _rows belongs to track i in tracks, so the
 * two lists must grow together. A view without a frame skips this drawing and reads no taps here.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

// The screen the progress view draws for itself: a track per operator (icon, levels, bar, points, next reward), the
// level-up panel and the tap prompt. A click, Enter, Space or the pad's A takes the next step once the wait is over.
public partial class OperatorProgressViewModel
{
    /// <summary>The tracks a drawn screen holds.</summary>
    public const int DrawnTracks = 4;

    /// <summary>
    /// Full length of a bar; LateUpdate scales the fill against it, so a progress of 0.25 gives a
    /// width of 225.
    /// </summary>
    public const float BarWidth = 900f;

    private readonly List<(Image Fill, Text Points, Text Levels, Image Icon, Text Reward)> _rows = new();
    private ResultScreenFrame? _frame;
    private Text? _levelUpTitle;
    private Text? _levelUpReward;
    private Text? _levelUpHint;
    private Text? _levelUpDescription;
    private Image? _levelUpIcon;
    /// <summary>
    /// Starts at a value currentStep does not take, so the first LateUpdate writes the texts even
    /// while the step is still -1.
    /// </summary>
    private int _shownStep = int.MinValue;
    private bool _shownLevelUp;

    /// <summary>Whether the screen was drawn by <see cref="CreateScreen"/>.</summary>
    public bool Drawn => _frame is not null;

    /// <summary>A drawn progress screen, inactive, holding <paramref name="infos"/>; it shows once activated and runs <paramref name="then"/> as it goes.</summary>
    public static OperatorProgressViewModel CreateScreen(IReadOnlyList<OperatorProgressInfo>? infos, Action? then)
    {
        var frame = ResultScreenFrame.Open("Operator Progress Screen", "progress.title", "OPERATOR PROGRESS");
        var view = frame.Root.AddComponent<OperatorProgressViewModel>();
        view._frame = frame;
        var content = frame.Content;
        for (var i = 0; i < DrawnTracks; i++)
        {
            // Rows step down by 170 from y 250, giving 250, 80, -90 and -260; at a height of 150
            // they leave gaps of 20.
            var row = ViewerCanvas.Rect("Track " + i, content, new Vector2(1500f, 150f), new Vector2(0f, 250f - (i * 170f)));
            var track = row.gameObject.AddComponent<OperatorProgressTrackViewModel>();
            ViewerCanvas.Box("Frame", row, new Vector2(1500f, 150f), Vector2.zero, ResultScreenFrame.Panel).raycastTarget = false;
            var icon = ViewerCanvas.Box("Icon", row, new Vector2(110f, 110f), new Vector2(-660f, 0f), Color.white);
            icon.raycastTarget = false;
            var levels = ViewerCanvas.Label("Levels", row, 30, FontStyle.Bold, new Vector2(300f, 50f), new Vector2(-420f, 30f), TextAnchor.MiddleLeft, ResultScreenFrame.Paper);
            ViewerCanvas.Box("Bar", row, new Vector2(BarWidth, 30f), new Vector2(50f, -25f), ResultScreenFrame.Back).raycastTarget = false;
            // The fill starts without width at the bar's left end, 50 - 450 = -400, and the left
            // pivot set next makes it grow to the right alone.
            var fill = ViewerCanvas.Box("Fill", row, new Vector2(0f, 30f), new Vector2(50f - (BarWidth / 2f), -25f), ResultScreenFrame.Accent);
            fill.rectTransform.pivot = new Vector2(0f, 0.5f);
            fill.raycastTarget = false;
            var points = ViewerCanvas.Label("Points", row, 44, FontStyle.Normal, new Vector2(260f, 60f), new Vector2(620f, -20f), TextAnchor.MiddleRight, ResultScreenFrame.Paper);
            points.supportRichText = true;
            var reward = ViewerCanvas.Label("Reward", row, 24, FontStyle.Normal, new Vector2(700f, 40f), new Vector2(200f, 35f), TextAnchor.MiddleLeft, ResultScreenFrame.Ash);
            reward.raycastTarget = false;
            view._rows.Add((fill, points, levels, icon, reward));
            view.tracks.Add(track);
        }
        var panel = ViewerCanvas.Box("Level Up", content, new Vector2(1000f, 560f), Vector2.zero, ResultScreenFrame.Panel);
        view.levelUpScreen = panel.gameObject;
        ViewerCanvas.Box("Rule", panel.transform, new Vector2(1000f, 8f), new Vector2(0f, 276f), ResultScreenFrame.Accent).raycastTarget = false;
        view._levelUpTitle = ViewerCanvas.Label("Title", panel.transform, 56, FontStyle.Bold, new Vector2(900f, 80f), new Vector2(0f, 200f), TextAnchor.MiddleCenter, ResultScreenFrame.Accent);
        view._levelUpIcon = ViewerCanvas.Box("Reward Icon", panel.transform, new Vector2(140f, 140f), new Vector2(0f, 70f), Color.white);
        view._levelUpReward = ViewerCanvas.Label("Reward", panel.transform, 36, FontStyle.Bold, new Vector2(900f, 50f), new Vector2(0f, -40f), TextAnchor.MiddleCenter, ResultScreenFrame.Paper);
        view._levelUpHint = ViewerCanvas.Label("Hint", panel.transform, 28, FontStyle.Italic, new Vector2(900f, 40f), new Vector2(0f, -95f), TextAnchor.MiddleCenter, ResultScreenFrame.Accent);
        view._levelUpDescription = ViewerCanvas.Label("Description", panel.transform, 26, FontStyle.Normal, new Vector2(900f, 120f), new Vector2(0f, -190f), TextAnchor.UpperCenter, ResultScreenFrame.Paper);
        view.tapToContinue = frame.TapPrompt;
        // The callback and the tracks must be in place before Configure: a null list, or five
        // entries for the four tracks, makes it end the screen at once, and that path runs the
        // callback.
        view.AfterTapRegistered = then;
        view.Configure(infos);
        return view;
    }

    protected virtual void LateUpdate()
    {
        if (_frame is null)
        {
            return;
        }
        // Taps do not count during the start delay, because Update takes the first step itself
        // when the delay runs out.
        if (!Waiting && _frame.Tapped())
        {
            NextStep();
            // Stepping past the last entry goes through TapToContinue, which destroys this object,
            // so drawing stops once it counts as gone.
            if (!this)
            {
                return;
            }
        }
        _frame.Refresh();
        for (var i = 0; i < _rows.Count && i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!track || !track.gameObject.activeSelf)
            {
                continue;
            }
            var (fill, points, levels, icon, reward) = _rows[i];
            // Progress outside 0 to 1 is clamped, so the fill stays inside its bar. The size is
            // written when it is off by more than half a unit, which spares the layout tiny
            // changes.
            var width = BarWidth * Math.Clamp(track.Progress, 0f, 1f);
            if (Math.Abs(fill.rectTransform.sizeDelta.x - width) > 0.5f)
            {
                fill.rectTransform.sizeDelta = new Vector2(width, 30f);
            }
            points.text = track.ProgressText;
            // These parts are rewritten on a new step alone, unlike the bar and points above.
            // _shownStep is updated after the loop, so the rows further down still see the change.
            if (_shownStep != currentStep)
            {
                levels.text = track.MaxLevel ? _frame.Word("progress.maxLevel", "MAX LEVEL") : _frame.Level(track.CurrentLevel);
                icon.sprite = track.OperatorIcon;
                icon.enabled = track.OperatorIcon;
                reward.text = string.IsNullOrEmpty(track.RewardName) ? string.Empty : "> " + track.RewardName;
            }
        }
        // A level-up opens without moving currentStep, so its flag is compared as well, and the
        // panel's texts are read again as it opens or closes.
        if (_shownStep != currentStep || _shownLevelUp != inLevelUp)
        {
            _shownStep = currentStep;
            _shownLevelUp = inLevelUp;
            _levelUpTitle!.text = _frame.Word("progress.levelUp", "LEVEL UP!") + "  " + _frame.Level(LvlUpLevel);
            _levelUpReward!.text = LvlUpRewardName;
            // The label shows the hint without its asterisks: "New *reward* unlocked !" becomes
            // "New reward unlocked !".
            _levelUpHint!.text = LvlUpRewardHint.Replace("*", string.Empty, StringComparison.Ordinal);
            _levelUpDescription!.text = LvlUpRewardDescription;
            _levelUpIcon!.sprite = LvlUpRewardIcon;
            _levelUpIcon.enabled = LvlUpRewardIcon;
        }
    }
}
