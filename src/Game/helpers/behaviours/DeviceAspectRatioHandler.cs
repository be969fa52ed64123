/*
 * Compares the screen's width-to-height ratio with a threshold on Awake, and on each later call of
 * EvaluateScreenAspectRatio, and raises one of two inspector events.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Rendering;

/// <summary>Chooses between two layouts by whether the screen is wider than a threshold ratio.</summary>
public class DeviceAspectRatioHandler : MonoBehaviour
{
    public float aspectRatioThreshold = 1.66f;
    public PersistentEvent? onAspectRatioBelowThresholdEvent;
    public PersistentEvent? onAspectRatioAboveTresholdEvent;

    protected virtual void Awake() => EvaluateScreenAspectRatio();

    public void EvaluateScreenAspectRatio()
    {
        var resolution = ScreenExtensions.currentResolution;
        if (resolution.height <= 0)
        {
            return;
        }
        // The cast avoids integer division: 1920 by 1080 gives about 1.78, above the default 1.66.
        // A ratio equal to the threshold counts as below.
        var ratio = resolution.width / (float)resolution.height;
        if (ratio > aspectRatioThreshold)
        {
            onAspectRatioAboveTresholdEvent?.Invoke();
        }
        else
        {
            onAspectRatioBelowThresholdEvent?.Invoke();
        }
    }
}
