/*
 * Runs the mode as a phase machine on one timer: Update counts it down and calls NextPhase when it
 * drops below zero, going from Preparation through Gameplay to Finished. Coroutines run beside it:
 * Countdown plays ticks shortly before a phase ends or a wave appears, and WaveRoutine spaces the
 * waves, which SpawnWave and SpawnEnemy turn into enemies. Build stations must be children of this
 * object, because Start collects them there so that they can be switched off when gameplay begins.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.Feedbacks;
using Middleware.Splines;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;

namespace Vorlent.QuorvelTeam.Quib.GameModeExperiment;

/// <summary>
/// An early defend-the-area mode built from scene parts: a preparation phase in which build stations charge, then a
/// timed gameplay phase in which enemy waves appear along a spline, each announced by a countdown.
/// </summary>
public class DefendTheAreaManager : MonoBehaviour
{
    public Transform? ObjectiveToDefend;
    public float DurationPreparation = 30f;
    public float DurationGameplay = 90f;
    public Text? Phase;
    public Text? Timer;
    public DefendTheAreaWaveType[] Waves = Array.Empty<DefendTheAreaWaveType>();
    public SplinePath? Spline;
    public GameObject? EnemyPrefab;

    /// <summary>x: countdown length in seconds; y: seconds between its ticks.</summary>
    public Vector2 CountdownSetting = new(3f, 1f);
    public FeedbackPlayer? FeedbacksCountdown;
    public FeedbackPlayer? FeedbacksWave;

    /// <summary>
    /// Sum of the waves' warm-ups, recomputed on validation: 10, 15 and 20 s give 45. It can be
    /// held against DurationGameplay, since waves still waiting when that runs out do not spawn.
    /// </summary>
    [SerializeField]
    private float _totalWavesDuration;

    private DefendTheAreaGamePhase _phase;
    private float _timer;
    private Alert? _alert;
    private float _countdownTimer;
    private DefendTheAreaBuildStation[] _buildStations = Array.Empty<DefendTheAreaBuildStation>();
    /// <summary>
    /// Last whole second written to Timer. Shown values are never negative, so -1 makes the first
    /// ShowTime write its text.
    /// </summary>
    private int _shownSeconds = -1;

    public DefendTheAreaGamePhase CurrentPhase => _phase;

    /// <summary>Seconds left in the phase.</summary>
    public float TimeLeft => _timer;

    /// <summary>Raised with each enemy as it appears.</summary>
    public event Action<GameObject>? EnemySpawned;

    private void OnValidate()
    {
        _totalWavesDuration = 0f;
        foreach (var wave in Waves)
        {
            _totalWavesDuration += wave != null ? wave.Warmup : 0f;
        }
    }

    private void Start()
    {
        _phase = DefendTheAreaGamePhase.Preparation;
        _timer = DurationPreparation;
        ShowPhase();
        // Inactive stations are collected too, so one that is activated during preparation is also
        // switched off at its end.
        _buildStations = GetComponentsInChildren<DefendTheAreaBuildStation>(true);
        _alert = gameObject.GetOrAddComponent<Alert>();
        _alert.Trigger(Alert.Type.Bomb, -1f, 50f, ObjectiveToDefend != null ? ObjectiveToDefend.gameObject : null);
        // With 30 s of preparation and a 3 s countdown at 1 s spacing, the ticks play at about 27,
        // 28 and 29 s.
        StartCoroutine(Countdown(DurationPreparation - CountdownSetting.x));
    }

    private void Update()
    {
        _countdownTimer += Time.deltaTime;
        if (_phase != DefendTheAreaGamePhase.Finished)
        {
            _timer -= Time.deltaTime;
        }
        if (_timer < 0f)
        {
            NextPhase();
        }
        ShowTime();
    }

    private void NextPhase()
    {
        var leaving = _phase;
        _phase++;
        if (leaving == DefendTheAreaGamePhase.Preparation)
        {
            // Without a fresh value the timer would stay below zero and the next Update would go
            // straight on to Finished.
            _timer = DurationGameplay;
            foreach (var station in _buildStations)
            {
                if (station != null)
                {
                    station.gameObject.SetActive(false);
                }
            }
            StartCoroutine(WaveRoutine());
            StartCoroutine(Countdown(DurationGameplay - CountdownSetting.x));
        }
        else
        {
            _timer = 0f;
        }
        if (_phase >= DefendTheAreaGamePhase.Finished)
        {
            _phase = DefendTheAreaGamePhase.Finished;
            // Disabling the component does not stop its coroutines, so without this call pending
            // waves and ticks would carry on after the end. Enemies already spawned stay.
            StopAllCoroutines();
            var green = new Color(0f, 1f, 0f, 1f);
            if (Timer != null)
            {
                Timer.color = green;
            }
            if (Phase != null)
            {
                Phase.color = green;
            }
            // Ends the updates, but the Update that led here still reaches ShowTime, which leaves
            // the clock at 00:00 from the zeroed timer.
            enabled = false;
        }
        ShowPhase();
    }

    private IEnumerator Countdown(float delay)
    {
        yield return new WaitForSeconds(delay);
        _countdownTimer = 0f;
        var tick = new WaitForSeconds(CountdownSetting.y);
        // Ticks are counted rather than timed so frame steps cannot add one at the end.
        var ticks = CountdownSetting.y > 0f ? Mathf.CeilToInt((CountdownSetting.x / CountdownSetting.y) - 0.001f) : 1;
        // A 3 s countdown with 1 s spacing gives ceil(2.999) = 3 ticks, and 2.5 s gives
        // ceil(2.499) = 3. A spacing of zero or less skips the division and gives one tick.
        for (var i = 0; i < ticks; i++)
        {
            if (FeedbacksCountdown != null)
            {
                FeedbacksCountdown.PlayFeedbacks();
            }
            yield return tick;
        }
    }

    private IEnumerator WaveRoutine()
    {
        var countdown = new WaitForSeconds(CountdownSetting.x);
        var endOfFrame = new WaitForEndOfFrame();
        foreach (var wave in Waves)
        {
            if (wave == null)
            {
                continue;
            }
            // The warm-up includes the countdown: 10 s with a 3 s countdown waits 7 s here and 3 s
            // below.
            yield return new WaitForSeconds(wave.Warmup - CountdownSetting.x);
            // SkipCountdown only silences the ticks; the wait below stays, so the wave's timing is
            // unchanged. The ticks run as their own coroutine, so they overlap that wait instead
            // of lengthening it.
            if (!wave.SkipCountdown)
            {
                StartCoroutine(Countdown(0f));
            }
            yield return countdown;
            SpawnWave(wave);
            yield return endOfFrame;
        }
    }

    private void SpawnWave(DefendTheAreaWaveType wave)
    {
        if (FeedbacksWave != null)
        {
            FeedbacksWave.PlayFeedbacks();
        }
        foreach (var sheet in wave.Enemy)
        {
            // A new random point along the path is drawn for each enemy; without a spline they all
            // appear at the manager's position.
            var point = Spline != null ? Spline.EvaluatePosition(Random.value) : transform.position;
            SpawnEnemy(sheet, point);
        }
    }

    private void SpawnEnemy(Vorlent.Quorvels.Q7Quib.Data.CharacterSheet sheet, Vector3 position)
    {
        if (EnemyPrefab == null)
        {
            return;
        }
        // The copy is made under an inactive holder so it takes its sheet before it wakes.
        var holder = new GameObject("Enemy Holder");
        holder.SetActive(false);
        var enemy = Instantiate(EnemyPrefab, holder.transform);
        var configuration = enemy.GetComponent<CharacterConfigurationBase>();
        if (configuration != null)
        {
            configuration.data = sheet;
        }
        // The pose is set first because leaving the inactive holder is what lets the copy wake,
        // and it should then find its final position and sheet. The holder is destroyed only after
        // the enemy has left it, or the enemy would go with it.
        enemy.transform.SetPositionAndRotation(position, Quaternion.identity);
        enemy.transform.SetParent(null);
        Destroy(holder);
        EnemySpawned?.Invoke(enemy);
    }

    private void ShowPhase()
    {
        if (Phase != null)
        {
            Phase.text = PhaseName(_phase);
        }
    }

    private void ShowTime()
    {
        if (Timer == null)
        {
            return;
        }
        // 75.8 s left is floored to 75 and shown as 01:15. The text is rebuilt only when the whole
        // second changes.
        var seconds = (int)Mathf.Floor(Mathf.Max(_timer, 0f));
        if (seconds == _shownSeconds)
        {
            return;
        }
        _shownSeconds = seconds;
        Timer.text = (seconds / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string PhaseName(DefendTheAreaGamePhase phase) => phase switch
    {
        DefendTheAreaGamePhase.Preparation => "Preparation",
        DefendTheAreaGamePhase.Gameplay => "Gameplay",
        DefendTheAreaGamePhase.Finished => "Finished",
        _ => "None",
    };
}
