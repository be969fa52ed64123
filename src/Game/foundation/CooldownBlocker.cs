using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Accepts a trigger only once its cooldown has passed since the last accepted one. A value: owners keep it in a field.</summary>
public struct CooldownBlocker
{
    private float _lastInput;
    private float _cooldown;

    public CooldownBlocker(float cooldown, bool scaledTime)
    {
        _lastInput = -cooldown;
        _cooldown = cooldown;
        Elapsed = -1f;
        UseScaleTime = scaledTime;
    }

    /// <summary>Time since the last accepted trigger, measured at the last <see cref="Trigger"/>; −1 before any.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True: game time; false: real time.</summary>
    public bool UseScaleTime { get; set; }

    /// <summary>True (and the cooldown restarts) when the cooldown has passed.</summary>
    public bool Trigger()
    {
        Elapsed = 0f;
        if (_cooldown <= 0f)
        {
            return true;
        }
        var now = UseScaleTime ? Time.time : Time.realtimeSinceStartup;
        Elapsed = now - _lastInput;
        if (Elapsed < _cooldown)
        {
            return false;
        }
        _lastInput = now;
        return true;
    }
}
