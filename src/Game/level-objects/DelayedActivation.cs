using Engine.Core;

namespace Vorlent.Quib;

/// <summary>The delay of an activation zone: progress runs from 0 past 1 as game time passes.</summary>
[Serializable]
public struct DelayedActivation
{
    public float timeDelay;

    public float _startTime;

    public float _elapsed;

    public float _updateTime;

    /// <summary>Not clamped: above 1 once the delay has passed.</summary>
    public float progress;

    public DelayedActivation(float delay)
    {
        this = default;
        timeDelay = delay;
    }

    public void ResetTimer()
    {
        _startTime = Time.timeSinceLevelLoad;
        _elapsed = 0f;
        progress = 0f;
    }

    public void OnUpdate()
    {
        _updateTime = Time.timeSinceLevelLoad;
        _elapsed += Time.deltaTime;
        progress = timeDelay > 0f ? _elapsed / timeDelay : 1f;
    }
}
