namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// One trigger of a game-mode loader: when the game-mode managers' transition is a scene load, the caller's callback
/// moves to its after-loaded slot (it runs once the managers' scene has loaded) and its activation flags are held off
/// until the mission scene has loaded.
/// </summary>
internal sealed class RunLoaderState
{
    private LoadSceneTransition? _managers;
    private AfterLoadMode _savedThen;
    private Action? _onDone;

    /// <remarks>Without a scene loader the managers' scene never loads, so the callback then stays with the trigger.</remarks>
    public static RunLoaderState Hold(QuibTransition? managers, Action? onDone, bool hasLoader)
    {
        var state = new RunLoaderState { _onDone = onDone };
        if (managers is LoadSceneTransition load && hasLoader)
        {
            state._managers = load;
            state._savedThen = load.then;
            load.then &= ~(AfterLoadMode.Activate | AfterLoadMode.ReplaceActive);
            load.afterLoaded = onDone;
            state._onDone = null;
        }
        return state;
    }

    /// <summary>Gives the managers back their flags, then calls the callback the trigger still holds, once.</summary>
    public void TemplateLoaded()
    {
        if (_managers is not null)
        {
            _managers.then = _savedThen;
            _managers = null;
        }
        var onDone = _onDone;
        _onDone = null;
        onDone?.Invoke();
    }
}
