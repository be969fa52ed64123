using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>The frame-scheduled delay shared by the lifecycle components: wait in game or real time, optionally to the end of the frame, then act.</summary>
internal static class DelayedCall
{
    public static IEnumerator After(float seconds, bool realTime, Action action, bool endOfFrame = false)
    {
        yield return realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        if (endOfFrame)
        {
            yield return new WaitForEndOfFrame();
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
