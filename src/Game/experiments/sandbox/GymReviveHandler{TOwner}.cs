using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.Sandbox;

/// <summary>
/// In a test level the player does not lose: on the player's death the game manager gets its lives back and the
/// owner's exit runs, so the level can be played on.
/// </summary>
public sealed class GymReviveHandler<TOwner> : GymReviveHandler, IEventListener<LevelEvent>
{
    private readonly TOwner _owner;
    private readonly Action<TOwner>? _exit;
    private bool _listening;

    public GymReviveHandler(TOwner owner, int lives, Action<TOwner>? exit)
    {
        _owner = owner;
        Lives = lives;
        _exit = exit;
        Activate();
        EventBus.Register<LevelEvent>(this);
        _listening = true;
    }

    public int Lives { get; }

    public TOwner Owner => _owner;

    public void OnMMEvent(LevelEvent eventType)
    {
        if (eventType.EventType != LevelEventTypes.PlayerDeath)
        {
            return;
        }
        if (GameManager.HasInstance)
        {
            var manager = GameManager.Instance;
            manager.MaximumLives = Lives;
            manager.ResetLives();
        }
        Toolbox.Logging.Exceptions.InvokeSafe(_exit, _owner);
    }

    public override void Dispose()
    {
        if (_listening)
        {
            EventBus.Unregister<LevelEvent>(this);
            _listening = false;
        }
        base.Dispose();
    }
}
