/*
 * Moves a level object between states through Toggle, which records the state, switches the
 * instance's parts, runs the subclass hook and then swaps the feedback. The parts are reached
 * through the ObjectInstance found by ObjInstance, and without one the setters do nothing. The
 * setters can also be called on their own; they leave CurrentState untouched.
 */
using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// A level object switched between off, preview and on: its instance's colliders, fog sources and navigation obstacle
/// are live exactly when it is on, and each state plays its own feedback.
/// </summary>
public partial class Toggleable : MonoBehaviour
{
    public State CurrentState = State.On;

    /// <summary>
    /// While true, Toggle ignores a request for the current state; with CurrentState still at its
    /// default On, a first Toggle(On) changes nothing.
    /// </summary>
    public bool PreventReState = true;

    /// <summary>
    /// When false, Toggle leaves the colliders as they are and SetColliders has to be called
    /// separately; the next two flags work alike for their parts.
    /// </summary>
    public bool SetCollidersInstantly = true;

    public bool SetFogSourcesInstantly = true;

    public bool SetNavMeshInstantly = true;

    public FeedbackPlayer? PlayWhenToggleOn;

    public FeedbackPlayer? PlayWhenPreview;

    public FeedbackPlayer? PlayWhenToggleOff;

    [NonSerialized]
    private ObjectInstance? _objInstance;

    /// <summary>
    /// Looked up again whenever the cached reference is missing or destroyed.
    /// </summary>
    public ObjectInstance? ObjInstance => _objInstance ? _objInstance : _objInstance = GetComponentInParent<ObjectInstance>();

    public virtual void Toggle(State newState)
    {
        if (PreventReState && newState == CurrentState)
        {
            return;
        }
        CurrentState = newState;
        var active = newState == State.On;
        if (SetCollidersInstantly)
        {
            SetColliders(active);
        }
        if (SetFogSourcesInstantly)
        {
            SetFogSources(active);
        }
        if (SetNavMeshInstantly)
        {
            SetNavmeshObstacle(active);
        }
        ToggleInternal(newState);
        // All three stop first, so the previous state's feedback cannot run on under the new one.
        Stop(PlayWhenToggleOn);
        Stop(PlayWhenPreview);
        Stop(PlayWhenToggleOff);
        var play = newState switch
        {
            State.Off => PlayWhenToggleOff,
            State.On => PlayWhenToggleOn,
            _ => PlayWhenPreview,
        };
        if (play)
        {
            play.PlayFeedbacks();
        }
    }

    protected virtual void ToggleInternal(State newState)
    {
    }

    public void SetColliders(bool on)
    {
        var instance = ObjInstance;
        if (!instance)
        {
            return;
        }
        foreach (var collider in instance.Colliders)
        {
            if (collider)
            {
                collider.enabled = on;
            }
        }
    }

    public void SetFogSources(bool on)
    {
        var instance = ObjInstance;
        if (instance)
        {
            instance.SetFogSources(on);
        }
    }

    public void SetNavmeshObstacle(bool on)
    {
        var instance = ObjInstance;
        if (instance && instance.NavMeshObstacle)
        {
            instance.NavMeshObstacle.enabled = on;
        }
    }

    /// <summary>
    /// Applies to all three parts whatever the instant flags say, and plays no feedback.
    /// </summary>
    public void SetAll(bool on)
    {
        SetColliders(on);
        SetFogSources(on);
        SetNavmeshObstacle(on);
    }

    private static void Stop(FeedbackPlayer? player)
    {
        if (player)
        {
            player.StopFeedbacks();
        }
    }
}
