/*
 * Runs a chain of shots, using the component's own enabled flag as the "still playing" state.
 * Initialize holds the level manager by disabling it and must come before Play, which needs the
 * shot instances. Play starts the first shot, and Update or Skip moves on through Advance and
 * NextShot. After the last shot, Finish restores the fog, releases the manager and raises
 * OnComplete.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Art;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>Plays its shots one after another in level time while the level manager is held, then hands control back.</summary>
public class CinematicIntroSequence : CinematicSequence
{
    public List<CinematicShot> shots = new();

    public PersistentEvent OnPlay = new();

    public PersistentEvent OnComplete = new();

    /// <summary>
    /// Index into shotInstances; -1 while no shot has started, and equal to the count once the last
    /// one has ended.
    /// </summary>
    [NonSerialized]
    public int activeShot = -1;

    [NonSerialized]
    public float duration;

    [NonSerialized]
    public bool initialized;

    [NonSerialized]
    public List<CinematicShot> shotInstances = new();

    /// <summary>
    /// Measured in Time.timeSinceLevelLoad: a shot of 3 seconds started at 10 ends in the first
    /// Update at or after 13.
    /// </summary>
    [NonSerialized]
    public float nextEndTime;

    [NonSerialized]
    public LevelManager? manager;

    [NonSerialized]
    public ArtCenter? artCenter;

    [NonSerialized]
    public FogOfWar? fow;

    [NonSerialized]
    public bool fowBefore;

    /// <summary>
    /// True from disabling the manager until the first Release, so the later Release in OnDestroy
    /// does not enable the manager a second time.
    /// </summary>
    private bool _holding;

    public override float Duration => duration;

    /// <summary>Holds the level manager, instantiates the shots hidden and notes the fog of war; once.</summary>
    public override void Initialize(LevelManager? levelManager)
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        manager = levelManager;
        if (manager != null)
        {
            manager.enabled = false;
            manager.SpawnDelay = 0f;
            _holding = true;
        }
        duration = 0f;
        shotInstances.Clear();
        if (shots is not null)
        {
            foreach (var template in shots)
            {
                if (template == null)
                {
                    continue;
                }
                // Null templates add nothing: shots of 4 seconds, null and 3 seconds give a
                // duration of 7.
                duration += template.duration;
                var instance = Instantiate(template.gameObject, transform);
                var shot = instance.GetComponent<CinematicShot>();
                if (shot != null)
                {
                    shotInstances.Add(shot);
                }
                instance.SetActive(false);
            }
        }
        var root = data?.world;
        artCenter = root != null ? root.GetComponentInChildren<ArtCenter>(true) : null;
        fow = artCenter != null ? artCenter.Get<FogOfWar>() : null;
        if (fow is not null)
        {
            // Must be read before the first shot plays, because NextShot overwrites fow.Active and
            // Finish restores it from here.
            fowBefore = fow.Active;
        }
    }

    protected virtual void Awake()
    {
        // An intro placed in a scene by hand has nobody to initialise it: it holds the level's manager itself.
        if (!initialized)
        {
            Initialize(Game.LevelManager);
        }
    }

    protected virtual void Start() => Play();

    public void Play()
    {
        if (shots is null || shots.Count == 0 || shotInstances.Count == 0)
        {
            // Nothing to show: the level must not stay held.
            enabled = true;
            OnPlay?.Invoke();
            activeShot = -1;
            Finish();
            enabled = false;
            return;
        }
        activeShot = -1;
        enabled = true;
        OnPlay?.Invoke();
        enabled = NextShot();
    }

    /// <summary>Ends the current shot early when it may be skipped.</summary>
    public void Skip()
    {
        // The component is disabled once the chain has ended, so a late Skip cannot run Finish
        // again.
        if (!enabled || activeShot < 0 || activeShot >= shotInstances.Count || !shotInstances[activeShot].skippable)
        {
            return;
        }
        Advance();
    }

    protected virtual void Update()
    {
        if (Time.timeSinceLevelLoad >= nextEndTime)
        {
            Advance();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // An intro removed before its end must not keep the level held.
        Release();
    }

    private void Advance()
    {
        if (activeShot >= 0 && activeShot < shotInstances.Count && shotInstances[activeShot] != null)
        {
            shotInstances[activeShot].Stop();
        }
        enabled = NextShot();
    }

    private bool NextShot()
    {
        // Goes from -1 to 0 on the first call; with two shots the third call reaches 2 and
        // finishes the intro.
        activeShot += 1;
        if (activeShot < shotInstances.Count)
        {
            var shot = shotInstances[activeShot];
            shot.gameObject.SetActive(true);
            shot.Play();
            nextEndTime = Time.timeSinceLevelLoad + shot.duration;
            if (fow is not null)
            {
                // A shot can hide the fog, but cannot show fog that was off before the intro.
                fow.Active = shot.enableFogOfWar && fowBefore;
            }
            return true;
        }
        Finish();
        return false;
    }

    private void Finish()
    {
        if (fow is not null)
        {
            fow.Active = fowBefore;
        }
        // Released before OnComplete is raised, so its listeners find the manager already enabled.
        Release();
        OnComplete?.Invoke();
    }

    private void Release()
    {
        if (!_holding)
        {
            return;
        }
        _holding = false;
        if (manager != null)
        {
            manager.enabled = true;
        }
    }
}
