namespace Middleware.ActionGame.Tools;

/// <summary>Small routine waits for frames and seconds.</summary>
public static class Waits
{
    /// <summary>Waits <paramref name="frameCount"/> frames (none when 0 or less).</summary>
    public static IEnumerator WaitForFrames(int frameCount)
    {
        for (var i = 0; i < frameCount; i++)
        {
            yield return null;
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, counted frame by frame so a time scale of 0 holds it.</summary>
    public static IEnumerator WaitFor(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public static IEnumerator WaitForUnscaled(float seconds)
    {
        var end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end)
        {
            yield return null;
        }
    }
}
