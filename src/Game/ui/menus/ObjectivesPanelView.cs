using System.ComponentModel;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Shows the objectives panel's model on the HUD: the two goal lines, the countdown and its fill, and the level. It reads
/// the model's typed properties when they are announced and writes a text only when what it shows changes, with the
/// countdown and level texts taken from tables made once, so a ticking countdown allocates nothing.
/// </summary>
public class ObjectivesPanelView : MonoBehaviour
{
    public ObjectivesInfoViewModel? model;

    /// <summary>Shown while the first line has words.</summary>
    public GameObject? panel;

    /// <summary>Shown while the countdown runs or the second line has words.</summary>
    public GameObject? lowerPart;

    public Text? line1;
    public Text? line2;
    public Text? countdown;
    public Text? level;

    /// <summary>The countdown's bar, shown while the countdown runs.</summary>
    public GameObject? bar;

    /// <summary>The bar's fill: its right edge follows the countdown's progress.</summary>
    public RectTransform? fill;

    // Tenths of a second up to five minutes; a longer countdown is worded when it shows.
    private const int CountdownTenthsCached = 3000;
    private const int LevelsCached = 100;

    [ProcessWide("texts made from numbers alone, published whole")]
    private static string[]? _countdownTexts;

    [ProcessWide("texts made from numbers alone, published whole")]
    private static string[]? _levelTexts;

    private PropertyChangedEventHandler? _handler;
    private ObjectivesInfoViewModel? _heard;
    private int _shownTenths = -1;
    private int _shownLevel = -1;

    /// <summary>The countdown's text for <paramref name="seconds"/>, shown to the tenth rounded up.</summary>
    public static string CountdownText(float seconds)
    {
        var tenths = seconds > 0f ? (int)MathF.Ceiling(seconds * 10f) : 0;
        var texts = _countdownTexts ??= Table(CountdownTenthsCached, i => (i / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s");
        return tenths < texts.Length ? texts[tenths] : (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>The level's text, "LV n".</summary>
    public static string LevelText(int value)
    {
        var texts = _levelTexts ??= Table(LevelsCached, i => "LV " + i.ToString(CultureInfo.InvariantCulture));
        return value >= 0 && value < texts.Length ? texts[value] : "LV " + value.ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void OnEnable()
    {
        // The tables are made now, not in the frame the countdown first shows.
        CountdownText(0f);
        LevelText(0);
        if (!model)
        {
            model = GetComponent<ObjectivesInfoViewModel>();
        }
        if (!model)
        {
            return;
        }
        _handler ??= Heard;
        _heard = model;
        _heard.PropertyChanged += _handler;
        ShowAll();
    }

    protected virtual void OnDisable()
    {
        if (_heard && _handler is not null)
        {
            _heard.PropertyChanged -= _handler;
        }
        _heard = null;
    }

    /// <summary>Writes every part from the model as it stands.</summary>
    public void ShowAll()
    {
        ShowGoal();
        ShowTimer();
        ShowLevel();
    }

    private void Heard(object? sender, PropertyChangedEventArgs e)
    {
        switch (e.PropertyName)
        {
            case null or "":
                ShowAll();
                break;
            case nameof(ObjectivesInfoViewModel.ObjectiveLine1) or nameof(ObjectivesInfoViewModel.ObjectiveLine2) or nameof(ObjectivesInfoViewModel.Hidden):
                ShowGoal();
                break;
            case nameof(ObjectivesInfoViewModel.TimerTime) or nameof(ObjectivesInfoViewModel.TimerFill) or nameof(ObjectivesInfoViewModel.TimerFillInverted) or nameof(ObjectivesInfoViewModel.LowerPartVisible):
                ShowTimer();
                break;
            case nameof(ObjectivesInfoViewModel.CurrentLevel):
                ShowLevel();
                break;
        }
    }

    // The second line changes with the first, though only the first is announced: both are read again.
    private void ShowGoal()
    {
        if (!model)
        {
            return;
        }
        Show(panel, !model.Hidden);
        Write(line1, model.ObjectiveLine1);
        Write(line2, model.ObjectiveLine2);
        Show(lowerPart, model.LowerPartVisible);
    }

    private void ShowTimer()
    {
        if (!model)
        {
            return;
        }
        Show(lowerPart, model.LowerPartVisible);
        if (fill)
        {
            var edge = fill.anchorMax;
            var progress = Math.Clamp(model.TimerFill, 0f, 1f);
            if (!edge.x.Equals(progress))
            {
                fill.anchorMax = new Engine.Mathematics.Vector2(progress, edge.y);
            }
        }
        var seconds = model.TimerTime;
        var tenths = seconds > 0f ? (int)MathF.Ceiling(seconds * 10f) : 0;
        // No countdown, no "0.0 s" and no bar: a second line alone shows by itself.
        Show(bar, tenths > 0);
        if (tenths != _shownTenths)
        {
            _shownTenths = tenths;
            Write(countdown, tenths > 0 ? CountdownText(seconds) : string.Empty);
        }
    }

    private void ShowLevel()
    {
        if (!model || model.CurrentLevel == _shownLevel)
        {
            return;
        }
        _shownLevel = model.CurrentLevel;
        // Before the first level-up the level is not known: nothing is shown.
        Write(level, _shownLevel > 0 ? LevelText(_shownLevel) : string.Empty);
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    private static void Write(Text? target, string value)
    {
        if (target && !string.Equals(target.text, value, StringComparison.Ordinal))
        {
            target.text = value;
        }
    }

    private static string[] Table(int count, Func<int, string> word)
    {
        // Filled before it is shared: a host on another thread sees the whole table or none.
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = word(i);
        }
        return texts;
    }
}
