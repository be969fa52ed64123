using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Helpers.Extensions;

/// <summary>Screen, viewport and world conversions that also hold for a camera rendering into a texture; cloning and target release.</summary>
/// <remarks><see cref="ViewportToScreenPoint"/> shares its signature with the camera's own method, so call it as <c>CameraExtensions.ViewportToScreenPoint(c, p)</c>.</remarks>
public static class CameraExtensions
{
    private static readonly Func<float, float> _linear = t => t;
    [ProcessWide("constant table")]
    private static readonly Type[] _cloneStrips = { typeof(MonoBehaviour), typeof(AudioListener) };

    /// <summary>The world-to-screen point with y replaced by screen height − y.</summary>
    public static Vector3 WorldToScreenPointYAxisFlip(this Camera c, Vector3 position)
    {
        var p = c.WorldToScreenPoint(position);
        return new Vector3(p.x, Screen.height - p.y, p.z);
    }

    /// <summary>The ray through a screen point; with a target texture the point is taken as a fraction of the device screen.</summary>
    public static Ray ScreenPointToRayHandleRenderTexture(this Camera c, Vector3 position)
        => c.targetTexture ? c.ViewportPointToRay(ScreenPointToViewportPointManual(c, position)) : c.ScreenPointToRay(position);

    /// <summary>The viewport point of a screen point; with a target texture (x / screen width, y / screen height, near clip distance).</summary>
    public static Vector3 ScreenPointToViewportPointManual(this Camera c, Vector3 position)
        => c.targetTexture ? new Vector3(position.x / Screen.width, position.y / Screen.height, c.nearClipPlane) : c.ScreenToViewportPoint(position);

    /// <summary>The screen point of a world point; with a target texture the viewport point scaled by the device screen.</summary>
    public static Vector3 WorldToScreenPointHandleRenderTexture(this Camera c, Vector3 position)
        => c.targetTexture ? ViewportToScreenPoint(c, c.WorldToViewportPoint(position)) : c.WorldToScreenPoint(position);

    /// <summary>(x × screen width, y × screen height, near clip distance); the given z is not used.</summary>
    public static Vector3 ViewportToScreenPoint(Camera c, Vector3 viewportPosition)
        => new(viewportPosition.x * Screen.width, viewportPosition.y * Screen.height, c.nearClipPlane);

    /// <summary>A copy of the camera's object without its script components and audio listeners.</summary>
    public static Camera Clone(this Camera c) => Clone(c, _cloneStrips);

    /// <summary>A copy of the camera's object on which every component of the listed kinds is destroyed at once, kind by kind.</summary>
    public static Camera Clone(this Camera c, Type[] componentTypes)
    {
        ArgumentNullException.ThrowIfNull(componentTypes);
        var copy = Object.Instantiate(c.gameObject);
        var found = new List<Component>();
        for (var k = 0; k < componentTypes.Length; k++)
        {
            copy.GetComponents(found);
            for (var i = 0; i < found.Count; i++)
            {
                if (componentTypes[k].IsInstanceOfType(found[i]))
                {
                    Object.DestroyImmediate(found[i]);
                }
            }
        }
        return copy.GetComponent<Camera>()!;
    }

    /// <summary>
    /// Moves the camera towards <paramref name="target"/>'s position, rotation and field of view once per frame in game
    /// time; with <paramref name="updateTarget"/> the target's position and rotation are read again every step.
    /// </summary>
    public static IEnumerator AnimateTowards(this Camera c, Camera target, float duration, Func<float, float>? easeFunction = null, Action<Camera>? onEndAction = null,
        bool updateTarget = false)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "CameraExtensions.AnimateTowards needs a duration above 0.");
        }
        return Run(c, target, duration, easeFunction ?? _linear, onEndAction, updateTarget);

        static IEnumerator Run(Camera c, Camera target, float duration, Func<float, float> ease, Action<Camera>? onEnd, bool updateTarget)
        {
            var t = c.transform;
            var sourcePos = t.position;
            var sourceRot = t.rotation;
            var sourceFov = c.fieldOfView;
            var targetPos = target.transform.position;
            var targetRot = target.transform.rotation;
            var targetFov = target.fieldOfView;
            var start = Time.time;
            var progress = 0f;
            while (progress < 1f)
            {
                progress = Mathf.Clamp01((Time.time - start) / duration);
                var eased = ease(progress);
                if (updateTarget && target)
                {
                    targetPos = target.transform.position;
                    targetRot = target.transform.rotation;
                }
                var e = Mathf.Clamp01(eased);
                t.position = sourcePos + ((targetPos - sourcePos) * e);
                t.rotation = Quaternion.Lerp(sourceRot, targetRot, eased);
                c.fieldOfView = sourceFov + ((targetFov - sourceFov) * e);
                yield return null;
            }
            onEnd?.Invoke(c);
        }
    }

    /// <summary>Releases the target texture's storage and clears the camera's target; nothing without one.</summary>
    public static void ReleaseRenderTexture(this Camera c)
    {
        var texture = c.targetTexture;
        if (!texture)
        {
            return;
        }
        texture.Release();
        c.targetTexture = null;
    }

    /// <summary>The camera's pixel rectangle size, truncated, as a resolution with refresh rate 0; optionally measured with the target texture detached.</summary>
    public static Resolution GetResolution(this Camera c, bool withoutTargetTexture = false)
    {
        var texture = c.targetTexture;
        if (withoutTargetTexture)
        {
            c.targetTexture = null;
        }
        var rect = c.pixelRect;
        if (withoutTargetTexture)
        {
            c.targetTexture = texture;
        }
        return new Resolution { width = (int)rect.width, height = (int)rect.height, refreshRate = 0 };
    }
}
