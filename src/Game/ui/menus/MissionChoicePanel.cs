using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The choice between two missions of a run: lists the missions the active operation offers next, each with the reward
/// it brings, and starts the one picked by its number key or its button. The screen goes as soon as a pick is taken.
/// </summary>
public class MissionChoicePanel : MonoBehaviour
{
    /// <summary>The most offers the panel shows; the keys 1 to this number pick them.</summary>
    public const int MaxOffers = 3;

    public Text? titleText;

    /// <summary>The line saying which keys pick.</summary>
    public Text? hintText;

    private const float CardWidth = 0.28f;
    private const float CardGap = 0.02f;

    /// <summary>The offer buttons, in key order; a button without an offer is hidden.</summary>
    public List<Button>? options;

    /// <summary>The text of each offer, in key order.</summary>
    public List<Text>? optionTexts;

    private QuibOperation? _operation;
    private QuibMission[] _offered = Array.Empty<QuibMission>();
    private bool _picked;

    /// <summary>The missions on offer, in key order.</summary>
    public IReadOnlyList<QuibMission> Offered => _offered;

    private void OnEnable()
    {
        _picked = false;
        _operation = QuibOperations.Any(out var sheet) ? sheet.ActiveOperation : null;
        _offered = _operation ? _operation.PendingMissions : Array.Empty<QuibMission>();
        if (_offered.Length > MaxOffers)
        {
            _offered = _offered[..MaxOffers];
        }
        Fill();
    }

    private void Update()
    {
        if (_picked)
        {
            return;
        }
        // Nothing left to pick from: the run cannot wait on this screen.
        if (!_operation || _offered.Length == 0)
        {
            Close();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Leave();
            return;
        }
        for (var i = 0; i < _offered.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) || Input.GetKeyDown(KeyCode.Keypad1 + i))
            {
                Pick(i);
                return;
            }
        }
    }

    /// <summary>Starts the offer at <paramref name="index"/>; false when there is none there or a pick was already taken.</summary>
    public bool Pick(int index)
    {
        if (_picked || !_operation || index < 0 || index >= _offered.Length)
        {
            return false;
        }
        _picked = true;
        var operation = _operation;
        var mission = _offered[index];
        Close();
        return operation.ChooseMission(mission);
    }

    /// <summary>Leaves the operation instead of picking: the run ends keeping what it earned.</summary>
    public bool Leave()
    {
        if (_picked || !_operation)
        {
            return false;
        }
        var operation = _operation;
        Close();
        return operation.CashOut();
    }

    public void PickFirst() => Pick(0);

    public void PickSecond() => Pick(1);

    public void PickThird() => Pick(2);

    private void Close()
    {
        _picked = true;
        Destroy(gameObject);
    }

    private void Fill()
    {
        if (titleText != null)
        {
            var operation = _operation;
            var title = operation && !string.IsNullOrEmpty(operation.Stats.operationName) ? "Operation " + operation.Stats.operationName : "Next mission";
            var step = _offered.Length > 0 ? _offered[0].Order : 0;
            titleText.text = operation && step > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0}  -  mission {1} of {2}", title, step, operation.Steps)
                : title;
        }
        if (hintText != null)
        {
            hintText.text = KeysHint(_offered.Length);
        }
        var count = Math.Max(options?.Count ?? 0, optionTexts?.Count ?? 0);
        // The offers shown stand side by side, centred whatever their number.
        var width = (CardWidth * _offered.Length) + (CardGap * Math.Max(0, _offered.Length - 1));
        for (var i = 0; i < count; i++)
        {
            var shown = i < _offered.Length;
            if (options != null && i < options.Count && options[i] != null)
            {
                options[i].gameObject.SetActive(shown);
                if (shown && options[i].transform is RectTransform rect)
                {
                    var left = 0.5f - (width / 2f) + (i * (CardWidth + CardGap));
                    rect.anchorMin = new Vector2(left, rect.anchorMin.y);
                    rect.anchorMax = new Vector2(left + CardWidth, rect.anchorMax.y);
                }
            }
            if (shown && optionTexts != null && i < optionTexts.Count && optionTexts[i] != null)
            {
                optionTexts[i].text = Describe(i + 1, _offered[i]);
            }
        }
    }

    /// <summary>The line naming the keys that pick, only those of the offers shown, and the way out.</summary>
    public static string KeysHint(int offers)
    {
        const string leave = "Esc leaves the operation";
        if (offers <= 0)
        {
            return leave;
        }
        var keys = new StringBuilder("Press ");
        for (var key = 1; key <= offers; key++)
        {
            if (key > 1)
            {
                keys.Append(key == offers ? " or " : ", ");
            }
            keys.Append(key.ToString(CultureInfo.InvariantCulture));
        }
        keys.Append(offers == 1 ? " or click the mission" : ", or click a mission");
        return keys.Append("  -  ").Append(leave).ToString();
    }

    /// <summary>An offer's text: its key, the mission, where it is, and the reward it brings.</summary>
    public static string Describe(int key, QuibMission mission)
    {
        var text = new StringBuilder();
        text.Append('[').Append(key.ToString(CultureInfo.InvariantCulture)).Append("]  ").Append(mission.description.label);
        if (mission.HasBoss)
        {
            text.Append("  (boss)");
        }
        var where = mission.description.operation;
        if (!string.IsNullOrEmpty(mission.description.location))
        {
            where = string.IsNullOrEmpty(where) ? mission.description.location : where + ", " + mission.description.location;
        }
        if (!string.IsNullOrEmpty(where))
        {
            text.Append('\n').Append(where);
        }
        var perk = mission.reward.candidate.data;
        text.Append('\n').Append("Reward: ");
        if (perk)
        {
            text.Append(perk.item);
            if (!string.IsNullOrEmpty(perk.description))
            {
                text.Append(" - ").Append(perk.description);
            }
        }
        else
        {
            text.Append("none");
        }
        return text.ToString();
    }
}
