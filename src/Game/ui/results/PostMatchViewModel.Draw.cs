/*
 * Writes the post-match result for the current mission state into the screen's texts and panels.
 * Draw rebuilds the report's lines first, then fills the headline, the report, the death card, the
 * lost items and the hints. RestartCounters puts the count-up at its start, FillCounters moves it
 * on by the time passed and CompleteCounters jumps to the end; the last two redraw the values
 * through DrawValues. The widgets are optional, and an unset one is skipped.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Quib.UI;

// The drawn result: the state's headline, the sergeant's line, the report whose numbers count up, the cause of death,
// what was lost and how to go on.
public partial class PostMatchViewModel
{
    /// <summary>The screen's own words; English without it.</summary>
    public LocalizedData? texts;

    public Text? headlineText;

    public Text? missionNumberText;

    public GameObject? sargentPanel;

    public Text? sargentText;

    public GameObject? reportPanel;

    /// <summary>The report's labels and values, one line each, in two columns.</summary>
    public Text? reportLabelsText, reportValuesText;

    public GameObject? deathPanel;

    public Text? deathTitleText, deathCardText;

    public GameObject? itemsLostPanel;

    public Text? itemsLostTitleText, itemsLostText;

    /// <summary>The hint to go on: the keys, or the pad's accept glyph while a pad is connected.</summary>
    public Text? hintText;

    public GameObject? padHint;

    public Text? padHintText;

    public Text? continueLabel;

    /// <summary>Seconds the report's numbers take to count up.</summary>
    public float fillDuration = 0.8f;

    /// <summary>
    /// Share of the count-up done, from 0 to 1. It starts at 1, so the report counts as filled
    /// until RestartCounters runs.
    /// </summary>
    private float _fill = 1f;

    /// <summary>
    /// The thousandth of _fill last written by DrawValues; -1 matches no step and so forces a
    /// rewrite.
    /// </summary>
    private int _drawnStep = -1;

    private bool _padShown;

    /// <summary>
    /// One buffer for the labels, the values and the lost items. Each user clears it first and
    /// takes its string before the next one writes.
    /// </summary>
    private readonly StringBuilder _values = new();

    private readonly List<ReportLine> _lines = new();

    /// <summary>
    /// One row of the report. With time set, the value is whole seconds and is shown as a duration.
    /// </summary>
    private readonly struct ReportLine(string label, int value, bool time)
    {
        public string Label { get; } = label;

        public int Value { get; } = value;

        public bool Time { get; } = time;
    }

    /// <summary>Whether the report's numbers have reached their values.</summary>
    public bool CountersFilled => _fill >= 1f;

    /// <summary>The report's lines as shown once filled: label and value, for the state shown.</summary>
    public IEnumerable<(string Label, string Value)> ReportLines
    {
        // Reads _lines as the caller iterates, so a Draw in the middle of an enumeration changes
        // the list and makes the next step throw.
        get
        {
            foreach (var line in _lines)
            {
                yield return (line.Label, Format(line, 1f));
            }
        }
    }

    private void RestartCounters()
    {
        // A duration of zero or less goes straight to full, which also keeps FillCounters away
        // from dividing by it.
        _fill = fillDuration > 0f ? 0f : 1f;
        _drawnStep = -1;
    }

    private void CompleteCounters()
    {
        _fill = 1f;
        DrawValues();
    }

    private void FillCounters(float dt)
    {
        // Checked before the early return, so plugging in or removing a pad still swaps the hint
        // after the numbers have finished.
        if (_padShown != (Gamepad.current != null))
        {
            DrawHint();
        }
        if (_fill >= 1f)
        {
            return;
        }
        // With the default 0.8 seconds, a dt of 0.2 adds 0.25. The cap at 1 lets the last step
        // land exactly on full, whatever dt is.
        _fill = Math.Min(1f, _fill + (dt / fillDuration));
        DrawValues();
    }

    private void Draw()
    {
        // Must come first: the report panel's visibility and both columns are taken from _lines.
        BuildLines();
        if (resultText != null)
        {
            resultText.text = PostMatchTexts.Get(texts, IsVictory ? "postMatch.win" : "postMatch.defeat", ResultText);
        }
        Write(headlineText, Headline());
        Write(missionNumberText, _state.HasFlagFast(global::MissionState.MissionWin | global::MissionState.MissionDefeat) && MissionNumber > 0
            ? string.Format(CultureInfo.InvariantCulture, PostMatchTexts.Get(texts, "postMatch.missionNumber", "MISSION {0}"), MissionNumber)
            : string.Empty);
        Show(sargentPanel, ShowSargent);
        Write(sargentText, ShowSargent ? "\u201C" + SargentDialogText + "\u201D" : string.Empty);
        Show(reportPanel, _lines.Count > 0);
        if (reportLabelsText != null)
        {
            _values.Clear();
            // Labels and values are separate texts that line up because both write one line per
            // entry of _lines in the same order.
            foreach (var line in _lines)
            {
                _values.Append(line.Label).Append('\n');
            }
            reportLabelsText.text = _values.ToString();
        }
        DrawValues();
        DrawDeath();
        DrawItemsLost();
        Write(continueLabel, PostMatchTexts.Get(texts, "postMatch.continue", "Continue"));
        DrawHint();
    }

    // The headline of each state; the mission's own result is the title above it.
    private string Headline() => _state switch
    {
        global::MissionState.MissionWin => LocCenter.Title(LocKey.PostMatchObjectiveComplete, "OBJECTIVE COMPLETE"),
        global::MissionState.EndOfOperationWin => PostMatchTexts.Get(texts, "postMatch.operationComplete", "OPERATION COMPLETE"),
        global::MissionState.MissionDefeat => PostMatchTexts.Get(texts, "postMatch.recruitDown", "YOUR RECRUIT IS DOWN"),
        global::MissionState.EndOfOperationDefeat => LocCenter.Title(LocKey.OperationEnded, "OPERATION ENDED"),
        global::MissionState.MissionRetreat => LocCenter.Title(LocKey.PostMatchRetreat, "RETREAT"),
        _ when _state.HasFlagFast(global::MissionState.EndOfOperationDefeatUnequip) => PostMatchTexts.Get(texts, "postMatch.equipmentLost", "EQUIPMENT LOST"),
        _ => string.Empty,
    };

    // A mission's result reports the mission, an operation's the operation; the loss of the equipment reports the credits lost.
    private void BuildLines()
    {
        _lines.Clear();
        // These are exact matches, with a retreat counted among the operation results. A state in
        // neither group, and without the equipment loss handled below, leaves the list empty, and
        // Draw then hides the report panel.
        var mission = _state is global::MissionState.MissionWin or global::MissionState.MissionDefeat;
        var operation = _state is global::MissionState.EndOfOperationWin or global::MissionState.EndOfOperationDefeat or global::MissionState.MissionRetreat;
        if (_state.HasFlagFast(global::MissionState.EndOfOperationDefeatUnequip))
        {
            _lines.Add(new ReportLine(LocCenter.Title(LocKey.PostMatchCreditsLost, "CREDITS LOST"), CreditsLost, false));
            return;
        }
        if (!mission && !operation)
        {
            return;
        }
        // The cast drops fractions of a second, so 90.9 seconds is reported as 90.
        _lines.Add(mission
            ? new ReportLine(LocCenter.Title(LocKey.PostMatchMissionTime, "MISSION TIME"), (int)MissionTime.TotalSeconds, true)
            : new ReportLine(LocCenter.Title(LocKey.PostMatchOperationTime, "OPERATION TIME"), (int)OperationTime.TotalSeconds, true));
        _lines.Add(mission
            ? new ReportLine(LocCenter.Title(LocKey.PostMatchMissionCredits, "MISSION CREDITS"), MissionCredits, false)
            : new ReportLine(LocCenter.Title(LocKey.PostMatchOperationCredits, "OPERATION CREDITS"), OperationCredits, false));
        if (IsDefeat && CreditsLost > 0)
        {
            _lines.Add(new ReportLine(LocCenter.Title(LocKey.PostMatchCreditsLost, "CREDITS LOST"), CreditsLost, false));
        }
        _lines.Add(new ReportLine(LocCenter.Title(LocKey.PostMatchEnemiesKilled, "ENEMIES KILLED"), EnemiesKilled, false));
        _lines.Add(new ReportLine(LocCenter.Title(LocKey.PostMatchFurnitureDestroyed, "FURNITURE DESTROYED"), ObjectsDestroyed, false));
        // A negative number means there is no such line; zero is a real count and is listed.
        var dynamic = DynamicStatA;
        if (dynamic >= 0)
        {
            _lines.Add(new ReportLine(DynamicStatALabel, dynamic, false));
        }
        // The mode's own count already tells the bombs or the hostages of a bomb or a hostage mission.
        var mode = GameModeShown;
        // Hostages leaves out stat A and Bomb leaves out stat B; any other mode lists both.
        if (mode != Missions.GameMode.Hostages)
        {
            _lines.Add(new ReportLine(CustomStatALabel, CustomStatA, false));
        }
        if (mode != Missions.GameMode.Bomb)
        {
            _lines.Add(new ReportLine(CustomStatBLabel, CustomStatB, false));
        }
    }

    // Rewritten only when a shown number changes, so the count-up does not build a text every frame.
    private void DrawValues()
    {
        if (reportValuesText == null)
        {
            return;
        }
        // A fill of 0.4567 is step 456. The step is compared and not the lines, so after the
        // numbers themselves change, RestartCounters has to run before the next draw or the old
        // values stay.
        var step = (int)(_fill * 1000f);
        if (step == _drawnStep)
        {
            return;
        }
        _drawnStep = step;
        _values.Clear();
        foreach (var line in _lines)
        {
            _values.Append(Format(line, _fill)).Append('\n');
        }
        reportValuesText.text = _values.ToString();
    }

    private static string Format(ReportLine line, float fill)
    {
        // 90 seconds at half fill is 45, shown as 00:45, and at full fill 01:30. The full value
        // skips the float product, which could round a large number.
        var value = fill >= 1f ? line.Value : (int)MathF.Round(line.Value * fill);
        return line.Time ? PostMatchTexts.Time(TimeSpan.FromSeconds(value)) : value.ToString(CultureInfo.InvariantCulture);
    }

    // The card of a lost mission: what killed the recruit, and one line of advice.
    private void DrawDeath()
    {
        // Any other state hides the panel and leaves its old texts in place, unseen.
        var shown = _state == global::MissionState.MissionDefeat;
        Show(deathPanel, shown);
        if (!shown)
        {
            return;
        }
        Write(deathTitleText, PostMatchTexts.Get(texts, "postMatch.deathCause", "CAUSE OF DEATH"));
        var card = DeathDataRef;
        // Trim removes the space left over when the prefix or the name is empty.
        var line = (card.ItemPrefix + " " + card.DisplayName).Trim();
        var advice = card.PickedRandomAction;
        Write(deathCardText, string.IsNullOrEmpty(advice) ? line : line + "\n<i>" + advice + "</i>");
    }

    private void DrawItemsLost()
    {
        var shown = _state.HasFlagFast(global::MissionState.EndOfOperationDefeat | global::MissionState.EndOfOperationDefeatUnequip);
        Show(itemsLostPanel, shown);
        if (!shown)
        {
            return;
        }
        Write(itemsLostTitleText, PostMatchTexts.Get(texts, "postMatch.itemsLost", "ITEMS LOST"));
        if (ItemsLost.Count == 0)
        {
            Write(itemsLostText, PostMatchTexts.Get(texts, "postMatch.nothingLost", "Nothing was lost."));
            return;
        }
        _values.Clear();
        foreach (var item in ItemsLost)
        {
            _values.Append(item.Title).Append('\n');
        }
        Write(itemsLostText, _values.ToString());
    }

    private void DrawHint()
    {
        // Remembered so that FillCounters can notice when a pad comes or goes.
        _padShown = Gamepad.current != null;
        Show(padHint, _padShown);
        Write(padHintText, PostMatchTexts.Get(texts, "postMatch.continuePad", "to continue"));
        Write(hintText, _padShown ? string.Empty : PostMatchTexts.Get(texts, "postMatch.continueKeys", "Click, or press Enter, to continue"));
    }

    private static void Write(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    private void Show(GameObject? part, bool shown)
    {
        // The screen's own object is left alone, so a panel field pointing at it cannot switch the
        // whole screen off. A part already in the wanted state is not set again.
        if (part != null && part != gameObject && part.activeSelf != shown)
        {
            part.SetActive(shown);
        }
    }
}
