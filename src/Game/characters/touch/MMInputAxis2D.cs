using Engine.Core;
using Middleware.ActionGame.Controls;

namespace Vorlent.Quib.Characters;

/// <summary>Forwards a stick's axis to the framework's input manager and tells listeners when it changes or times out.</summary>
[Serializable]
public class MMInputAxis2D : InputAxis2D
{
    /// <summary>Which movement of the input manager it writes: 1 primary, 2 secondary, anything else none.</summary>
    public int InputManagerUpdates;

    /// <summary>Seconds after which an active axis raises <see cref="StateChanged"/> once.</summary>
    public float TriggerTimeout = 0.2f;

    [NonSerialized]
    private float _begin = -1f;

    public event Action<MMInputAxis2D>? ValueChanged;

    public event Action<MMInputAxis2D>? StateChanged;

    private static InputManager? Manager => InputManager.Find("Player1");

    /// <summary>Takes the stick's state and value and writes it to the chosen movement.</summary>
    public void OnUpdate(InputAxis2D axis)
    {
        var was = Active;
        Active = axis.Active;
        Set(axis.Value);
        var manager = Manager;
        if (manager != null)
        {
            if (InputManagerUpdates == 1)
            {
                manager.SetMovement(Value);
            }
            else if (InputManagerUpdates == 2)
            {
                manager.SetSecondaryMovement(Value);
            }
        }
        ValueChanged?.Invoke(this);
        if (Active != was)
        {
            StateChanged?.Invoke(this);
        }
    }

    /// <summary>Inactive; an aim stick also zeroes the secondary movement (the primary one is left alone).</summary>
    public void OnReleased()
    {
        Active = false;
        var manager = Manager;
        if (manager != null && InputManagerUpdates == 2)
        {
            manager.SetSecondaryMovement(Vector2.zero);
        }
        StateChanged?.Invoke(this);
    }

    public void OnPressed()
    {
    }

    /// <summary>While active, raises <see cref="StateChanged"/> once the timeout has run; while inactive, restarts it.</summary>
    public void UpdateTimeout()
    {
        if (_begin < 0f)
        {
            return;
        }
        if (!Active)
        {
            _begin = Time.timeSinceLevelLoad;
            return;
        }
        if (TriggerTimeout <= 0f || Time.timeSinceLevelLoad - _begin >= TriggerTimeout)
        {
            StateChanged?.Invoke(this);
            _begin = -1f;
        }
    }

    public void StartTimeout() => _begin = Time.timeSinceLevelLoad;

    public void StopTimeout() => _begin = -1f;

    /// <summary>True while a timeout runs.</summary>
    public bool TimeoutRunning => _begin >= 0f;

    public static Vector3 ToWorld(InputAxis2D axis) => ToWorld(axis.Value);

    /// <summary>The input manager's camera rotation applied to the value, as (x, 0, y).</summary>
    public static Vector3 ToWorld(Vector2 value)
    {
        var manager = Manager;
        var turned = manager != null ? manager.ApplyCameraRotation(value) : value;
        return new Vector3(turned.x, 0f, turned.y);
    }
}
