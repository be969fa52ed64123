using Engine.Content;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Loading;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Loads a scene through the additive scene loader behind a loading screen. <see cref="afterPreload"/> runs when the
/// loader reaches the step that loads the destination; the done callback runs once the destination is the active scene.
/// </summary>
[Serializable]
public class LoadMMAdditiveSceneTransition : QuibTransition
{
    private const string Tag = "[TRANSITIONS] ";

    [SerializeField]
    private string? _id = null;

    /// <summary>The target scene name.</summary>
    public string? name;

    /// <summary>Handed to the loader: the loading-screen scene and the unload method.</summary>
    public AdditiveLoadingSettings? settings;

    private Scene _scene;
    private int _buildIndex = -1;
    private bool _validated;
    private Action? _afterPreload;
    private MMSceneLoadingSteps? _mmStepEvents;
    private Action? _onDone;
    private Action<Scene, Scene>? _callback;
    private bool _inTrigger;

    public LoadMMAdditiveSceneTransition()
    {
    }

    public override string id => _id ?? string.Empty;

    public override string? Target
    {
        get => name;
        set => name = value;
    }

    public override bool hasPreload => true;

    public override Action? afterPreload
    {
        get => _afterPreload;
        set => _afterPreload = value;
    }

    public Scene Scene => TransitionScenes.Resolve(name, ref _scene, ref _buildIndex);

    public int index => Scene.buildIndex;

    public string path => Scene.path;

    public int roots => Scene.rootCount;

    /// <summary>True from a trigger until the destination has become active (or the load failed).</summary>
    public bool IsWaiting => _callback is not null;

    public void OnValidate()
    {
        _validated = true;
        var scene = Scene;
        available = scene.Valid() || _buildIndex >= 0;
    }

    /// <summary>Asks the loader for the target; the result is <see cref="QuibTransition.available"/>.</summary>
    public override bool Trigger(Action? onDone)
    {
        if (!_validated)
        {
            OnValidate();
        }
        if (_callback is not null)
        {
            SceneManager.activeSceneChanged -= _callback;
        }
        _callback = OnActiveSceneChanged;
        SceneManager.activeSceneChanged += _callback;
        _onDone = onDone;
        // Listened to in every case: the last step tells a load that never made the target active.
        _mmStepEvents?.Dispose();
        _mmStepEvents = new MMSceneLoadingSteps(this, OnSceneLoadingStep);
        if (AdditiveSceneLoader.IsLoading && string.Equals(AdditiveSceneLoader.CurrentDestination, name ?? string.Empty, StringComparison.Ordinal))
        {
            // The load under way brings this target already; asked again, the loader would refuse and report the
            // refusal as a finished load, a frame before the target is active.
            return available;
        }
        _inTrigger = true;
        try
        {
            AdditiveSceneLoader.LoadScene(name, settings);
        }
        finally
        {
            _inTrigger = false;
        }
        return available;
    }

    public void OnSceneLoadingStep(SceneLoadingStatus status)
    {
        switch (status)
        {
            case SceneLoadingStatus.LoadDestinationScene:
                afterPreload?.Invoke();
                break;
            case SceneLoadingStatus.LoadFinished when IsWaiting:
                Debug.LogError($"{Tag}'{name}' finished loading without becoming the active scene.");
                // A load refused at once calls back next frame rather than inside the trigger.
                Finish(deferCallback: _inTrigger);
                break;
        }
    }

    public void OnActiveSceneChanged(Scene from, Scene to)
    {
        if (string.Equals(to.name, name, StringComparison.Ordinal))
        {
            OnLoadingFinished();
        }
    }

    public void OnLoadingFinished() => Finish(deferCallback: false);

    private void Finish(bool deferCallback)
    {
        _mmStepEvents?.Dispose();
        _mmStepEvents = null;
        if (_callback is not null)
        {
            SceneManager.activeSceneChanged -= _callback;
            _callback = null;
        }
        afterPreload = null;
        var onDone = _onDone;
        _onDone = null;
        if (deferCallback)
        {
            TransitionCallbacks.NextFrame(onDone);
        }
        else
        {
            onDone?.Invoke();
        }
    }

    /// <summary>Hands the status of each loading step of the owner's target to a callback, until disposed.</summary>
    public sealed class MMSceneLoadingSteps : IEventListener<SceneLoadingEvent>, IDisposable
    {
        private readonly LoadMMAdditiveSceneTransition _owner;
        private readonly Action<SceneLoadingStatus> _callback;
        private bool _disposed;

        public MMSceneLoadingSteps(LoadMMAdditiveSceneTransition owner, Action<SceneLoadingStatus> callback)
        {
            _owner = owner;
            _callback = callback;
            EventBus.Register(this);
        }

        public void OnMMEvent(SceneLoadingEvent e)
        {
            if (!_disposed && string.Equals(e.SceneName, _owner.name ?? string.Empty, StringComparison.Ordinal))
            {
                _callback(e.Status);
            }
        }

        public void Dispose()
        {
            _disposed = true;
            EventBus.Unregister(this);
        }
    }
}
