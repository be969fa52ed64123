using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// The mission's elapsed time on four texts (hours, minutes, seconds, hundredths), each one of the cached two-digit
/// strings "00" to "99", so the ticking timer builds no strings; the texts change at most once per
/// <see cref="maxUpdateInterval"/>. Hidden until a time above 0 comes in, when <see cref="hideWhenZero"/> is set.
/// Without a clock of its own or a protagonist's, it counts the mission itself from the moment the level hands the
/// player control until the mission ends.
/// </summary>
public class UITimerText : MonoBehaviour, IEventListener<LevelEvent>
{
    public bool hideWhenZero = true;

    public float maxUpdateInterval = 0.1f;

    public Text? textHours;

    public Text? textMinutes;

    public Text? textSeconds;

    public Text? textMiliseconds;

    /// <summary>The clock to show each frame while its object is active; else the mission clock of <see cref="MissionClock"/>.</summary>
    public TimeText? clock;

    /// <summary>The object hidden at zero; this one when unset. A separate object lets this component keep feeding it while it is hidden.</summary>
    public GameObject? shown;

    [ProcessWide("the hundred two-digit texts, made once and never written")]
    private static readonly string[] Cache = MakeCache();

    public float nextUpdate;

    private bool _counting;

    private float _counted;

    /// <summary>The active protagonist's mission clock, none without one; the game sets it.</summary>
    [field: ThreadStatic]
    public static Func<TimerData?>? MissionClock { get; set; }

    /// <summary>The text of <paramref name="value"/> clamped to 0–99: "00" to "99".</summary>
    public static string TwoDigits(int value) => Cache[Math.Clamp(value, 0, 99)];

    /// <summary>Shows <paramref name="elapsed"/> seconds; the objectives panel calls it each frame of a running mission.</summary>
    public void UpdateTimer(float elapsed)
    {
        var target = Shown;
        if (elapsed > 0f && !target.activeSelf)
        {
            target.SetActive(true);
        }
        var now = Time.timeSinceLevelLoad;
        if (now < nextUpdate)
        {
            return;
        }
        nextUpdate = now + maxUpdateInterval;
        var t = elapsed > 0f && !float.IsInfinity(elapsed) ? elapsed : 0f;
        var hours = MathF.Floor(t / 3600f);
        var rest = t - (hours * 3600f);
        var minutes = MathF.Floor(rest / 60f);
        rest -= minutes * 60f;
        var seconds = MathF.Floor(rest);
        var hundredths = MathF.Floor((rest - seconds) * 100f);
        Write(textHours, hours);
        Write(textMinutes, minutes);
        Write(textSeconds, seconds);
        Write(textMiliseconds, hundredths);
    }

    private GameObject Shown => shown != null ? shown : gameObject;

    private static string[] MakeCache()
    {
        var cache = new string[100];
        for (var i = 0; i < cache.Length; i++)
        {
            cache[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }
        return cache;
    }

    private static void Write(Text? text, float value)
    {
        if (text != null)
        {
            // Past 99 hours the hours stay at "99".
            var shown = TwoDigits(value >= 99f ? 99 : (int)value);
            if (!ReferenceEquals(text.text, shown))
            {
                text.text = shown;
            }
        }
    }

    // The mission's time so far, 0 before it runs.
    private float Elapsed()
    {
        // The run's clock while its object shows: a mission started on its own hides it and leaves the count to others.
        if (clock != null && clock.gameObject.activeInHierarchy)
        {
            return clock.ElapsedCurrentLevel;
        }
        if (MissionClock?.Invoke() is { } data)
        {
            return data.current;
        }
        var manager = MissionManager.Current;
        if (_counting && manager != null && manager.Running)
        {
            _counted += Time.deltaTime;
        }
        return _counted;
    }

    /// <summary>The level hands the player control: a mission without a protagonist's clock is counted from here.</summary>
    public void OnMMEvent(LevelEvent e)
    {
        if (e.EventType == LevelEventTypes.LevelStart)
        {
            _counting = true;
            _counted = 0f;
        }
    }

    private void OnEnable() => EventBus.Register<LevelEvent>(this);

    private void OnDisable() => EventBus.Unregister<LevelEvent>(this);

    private void Start()
    {
        if (hideWhenZero && !(Elapsed() > 0f))
        {
            Shown.SetActive(false);
        }
    }

    private void Update()
    {
        var elapsed = Elapsed();
        if (elapsed > 0f)
        {
            UpdateTimer(elapsed);
        }
    }
}
