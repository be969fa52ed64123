using Middleware.ActionGame.Events;
using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Level;

/// <summary>Game-wide state kept across scenes: lives and pause.</summary>
public class GameManager : PersistentSingleton<GameManager>, IEventListener<LevelEvent>
{
    /// <summary>Lives a new game starts with; 0 means unlimited.</summary>
    public int MaximumLives;

    /// <summary>The time scale restored when the game is unpaused.</summary>
    public float NormalTimeScale = 1f;

    /// <summary>Lives left; meaningful only when <see cref="MaximumLives"/> is above 0.</summary>
    public int CurrentLives { get; protected set; }

    /// <summary>True while the game is paused.</summary>
    public bool Paused { get; protected set; }

    protected override void Awake()
    {
        base.Awake();
        CurrentLives = MaximumLives;
    }

    protected virtual void OnEnable() => EventBus.Register<LevelEvent>(this);

    protected virtual void OnDisable() => EventBus.Unregister<LevelEvent>(this);

    /// <summary>Takes a life; nothing with unlimited lives.</summary>
    public virtual void LoseLife()
    {
        if (MaximumLives > 0)
        {
            CurrentLives = Math.Max(CurrentLives - 1, 0);
        }
    }

    /// <summary>Adds lives, up to the maximum.</summary>
    public virtual void GainLives(int lives)
    {
        if (MaximumLives > 0)
        {
            CurrentLives = Math.Min(CurrentLives + lives, MaximumLives);
        }
    }

    public virtual void ResetLives() => CurrentLives = MaximumLives;

    /// <summary>True when lives are counted and none is left.</summary>
    public bool OutOfLives => MaximumLives > 0 && CurrentLives <= 0;

    /// <summary>Pauses or unpauses (time scale 0, pause screen).</summary>
    public virtual void Pause(bool pause)
    {
        if (pause == Paused)
        {
            return;
        }
        Paused = pause;
        Time.timeScale = pause ? 0f : NormalTimeScale;
        var ui = InterfaceManager.Current;
        if (ui != null)
        {
            ui.SetPauseScreen(pause);
        }
    }

    public virtual void OnMMEvent(LevelEvent eventType)
    {
        switch (eventType.EventType)
        {
            case LevelEventTypes.TogglePause:
                Pause(!Paused);
                break;
            case LevelEventTypes.Pause:
                Pause(true);
                break;
            case LevelEventTypes.UnPause:
                Pause(false);
                break;
        }
    }
}
