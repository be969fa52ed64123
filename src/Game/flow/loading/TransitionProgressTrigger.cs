using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>
/// Triggers an authored transition from a bound event and keeps a loading node up while it runs, reporting the
/// transitions' current scene load to it, so the boot loading screen shows the load.
/// </summary>
/// <remarks>
/// The loading screen reads the nodes in its update: place this object before the screen's so a load's progress shows
/// in the frame it is read. A single-mode load that unloads this scene ends the node with it.
/// </remarks>
public class TransitionProgressTrigger : MonoBehaviour
{
    [SerializeReference]
    public QuibTransition? transition;

    /// <summary>Disabled until the transition runs; enabled it joins its set and brings the loading screen up.</summary>
    public LoadingProgressNode? progressNode;

    private bool _running;
    private Action? _done;

    public bool Running => _running;

    /// <summary>Starts the transition; nothing while it still runs or without one.</summary>
    public void Trigger()
    {
        if (_running || transition is null)
        {
            return;
        }
        _running = true;
        if (progressNode != null)
        {
            progressNode.SetValue(0);
            progressNode.enabled = true;
        }
        _done ??= Done;
        transition.Trigger(_done);
    }

    protected virtual void Update()
    {
        if (_running && progressNode != null && LoadSceneTransition.LoadingScene is { } load)
        {
            progressNode.SetRatio(load.progress);
        }
    }

    private void Done()
    {
        _running = false;
        if (progressNode != null)
        {
            progressNode.SetRatio(1f);
            progressNode.enabled = false;
        }
    }
}
