using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Shows a screen made from a template and calls back when the screen is done with.</summary>
[Serializable]
public abstract class SpawnScreen<T> : QuibTransition
    where T : Component
{
    public T? _panel;

    [NonSerialized]
    protected T? _screen;

    public T? Screen => _screen;

    /// <summary>Whether the screen stays up over the scene loads behind it, until it goes by itself.</summary>
    protected virtual bool KeepOverSceneLoads => false;

    /// <summary>Configures the copy while it is still hidden.</summary>
    protected virtual void ConfigureScreen()
    {
    }

    /// <summary>False without a template; the done callback then runs at once, so the flow behind the screen goes on.</summary>
    public override bool Trigger(Action? onDone)
    {
        if (_panel == null)
        {
            Debug.LogError("[SCREENS] " + GetType().Name + " has no screen template; going on without it.");
            onDone?.Invoke();
            return false;
        }
        _screen = Object.Instantiate(_panel, QuibGameObjects.DisabledRoot.transform);
        if (_screen == null)
        {
            onDone?.Invoke();
            return false;
        }
        ConfigureScreen();
        var go = _screen.gameObject;
        var hooked = ScreenHooks.WaitFor(go, _screen, onDone);
        go.transform.SetParent(null, false);
        SceneManager.MoveGameObjectToScene(go, SceneManager.GetActiveScene());
        if (KeepOverSceneLoads)
        {
            Object.DontDestroyOnLoad(go);
        }
        if (!go.activeSelf)
        {
            go.SetActive(true);
        }
        if (!hooked)
        {
            onDone?.Invoke();
        }
        return true;
    }
}
