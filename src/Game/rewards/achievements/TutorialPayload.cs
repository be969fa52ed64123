using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>What a tutorial objective does once complete, beside its kind's completion: its template placed in the scene, its analytics event reported.</summary>
public static class TutorialPayload
{
    public static void Deliver(GameObject? payload, DeltaDNA.SimpleEventData tracking)
    {
        // A copy lands in the scene in play.
        if (payload)
        {
            Object.Instantiate(payload);
        }
        tracking.OnCompleted();
    }
}
