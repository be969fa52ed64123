/*
 * Carries one zoom request as a read-only value and passes it to a virtual camera's zoom
 * component. The two implicit conversions turn zoom-in settings into a Set request and zoom-out
 * settings into a Reset request, so a caller casts its settings and calls Execute on the result.
 */
using Middleware.Cameras;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Characters;

/// <summary>A zoom order for the virtual camera's zoom component, built from zoom-in or zoom-out settings.</summary>
public readonly struct MMCinemachineZoomData
{
    public readonly CameraZoomModes mode;
    public readonly AnimationCurve? transitionCurve;
    public readonly float newFieldOfView;
    public readonly float transitionDuration;
    public readonly float duration;
    public readonly bool useUnscaledTime;
    public readonly bool relative;

    public MMCinemachineZoomData(CameraZoomModes mode, AnimationCurve? transitionCurve, float newFieldOfView, float transitionDuration, float duration, bool useUnscaledTime, bool relative)
    {
        this.mode = mode;
        this.transitionCurve = transitionCurve;
        this.newFieldOfView = newFieldOfView;
        this.transitionDuration = transitionDuration;
        this.duration = duration;
        this.useUnscaledTime = useUnscaledTime;
        this.relative = relative;
    }

    public static implicit operator MMCinemachineZoomData(QuibVirtualCameras.ZoomIn settings) =>
        new(CameraZoomModes.Set, settings.curve, settings.fieldOfView, settings.transitionDuration, -1f, settings.useUnscaledTime, settings.relative);

    /// <summary>
    /// Zoom-out settings hold no field of view, so -1 fills that slot and the Reset mode marks the
    /// request as a return.
    /// </summary>
    public static implicit operator MMCinemachineZoomData(QuibVirtualCameras.ZoomOut settings) =>
        new(CameraZoomModes.Reset, settings.curve, -1f, settings.transitionDuration, -1f, settings.useUnscaledTime, settings.relative);

    /// <summary>Sends the order to <paramref name="zoom"/>; when forced, a stop goes to its channel first.</summary>
    public void Execute(VirtualCameraZoom? zoom, bool forced)
    {
        if (zoom == null)
        {
            return;
        }
        // The curve must be on the component before Zoom starts the transition. It also stays
        // there, so a later request with a null curve runs with whichever curve was set last.
        if (transitionCurve is not null)
        {
            zoom.TransitionCurve = transitionCurve;
        }
        if (forced)
        {
            // This has to precede the Zoom call, or the stop would be aimed at the transition just
            // ordered.
            CameraZoomEvent.Trigger(new CameraZoom(CameraZoomModes.For, newFieldOfView, transitionDuration, -1f, zoom.Channel, useUnscaledTime, Stop: true));
        }
        zoom.Zoom(mode, newFieldOfView, transitionDuration, duration, useUnscaledTime, relative);
    }
}
