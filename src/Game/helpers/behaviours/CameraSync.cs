/*
 * Copies the target camera's pose, clip planes and projection in LateUpdate, so that movement made
 * in Update is already included. Start caches the own camera and transform, and fits the height of
 * the render texture to the target's aspect once, in play mode. Without a target or camera a frame
 * copies nothing.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Helpers;

/// <summary>Mirrors another camera's pose and projection after each frame's updates, reshaping its own texture to the target's aspect.</summary>
public class CameraSync : MonoBehaviour
{
    public Camera? Target;
    public bool MatchTargetTextureAspectRatio = true;

    private Camera? _cam;
    private Transform? _transform;

    private void Start()
    {
        _cam = GetComponent<Camera>();
        _transform = transform;
        var texture = _cam ? _cam.targetTexture : null;
        if (!Application.isPlaying || !texture || !MatchTargetTextureAspectRatio || !Target)
        {
            return;
        }
        var aspect = Target.aspect;
        if (aspect <= 0f || Mathf.Approximately(aspect, (float)texture.width / texture.height))
        {
            return;
        }
        // A created render texture can't be resized, so it is detached and released first, then
        // created and attached again. Width 512 at aspect 2 gives height 256.
        _cam!.targetTexture = null;
        texture.Release();
        texture.height = Mathf.FloorToInt(texture.width / aspect);
        texture.Create();
        _cam.targetTexture = texture;
    }

    private void LateUpdate()
    {
        if (!Target || !_cam || !_transform)
        {
            return;
        }
        var target = Target;
        _transform.position = target.transform.position;
        _transform.rotation = target.transform.rotation;
        _cam.nearClipPlane = target.nearClipPlane;
        _cam.farClipPlane = target.farClipPlane;
        _cam.cameraType = target.cameraType;
        _cam.fieldOfView = target.fieldOfView;
        _cam.orthographic = target.orthographic;
        _cam.orthographicSize = target.orthographicSize;
    }
}
