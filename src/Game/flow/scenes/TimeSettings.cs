using Engine.Core;

namespace Toolbox.Build;

/// <summary>The engine's time scale and time steps, captured and written back together.</summary>
[Serializable]
public struct TimeSettings
{
    public float timeScale;
    public float fixedDeltaTime;
    public float maximumDeltaTime;

    public void Save()
    {
        timeScale = Time.timeScale;
        fixedDeltaTime = Time.fixedDeltaTime;
        maximumDeltaTime = Time.maximumDeltaTime;
    }

    public readonly void Apply()
    {
        Time.timeScale = timeScale;
        Time.fixedDeltaTime = fixedDeltaTime;
        Time.maximumDeltaTime = maximumDeltaTime;
    }
}
