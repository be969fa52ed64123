using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>Flies the camera to the selected area and, when asked, narrows the view until the area fills it.</summary>
public class CameraTracker : MonoBehaviour
{
    /// <summary>Where the camera sits from the area it looks at.</summary>
    public Vector3 Offset = Vector3.up;

    public float MoveLerp = 15f;

    public float FoVLerp = 15f;

    public bool AdjustFoV = true;

    private Camera? _cam;
    private CampaignMapArea? _target;
    private float _fov;

    /// <summary>The field of view the camera moves towards.</summary>
    public float TargetFieldOfView => _fov;

    /// <summary>The field of view, in degrees, under which a camera at <paramref name="distance"/> sees <paramref name="size"/> across.</summary>
    public static float FieldOfViewFor(float size, float distance)
        => distance <= 0f ? 179f : 2f * Mathf.Atan(size * 0.5f / distance) * Mathf.Rad2Deg;

    private void Start()
    {
        _cam = GetComponent<Camera>();
        _fov = _cam ? _cam.fieldOfView : 60f;
        if (Offset.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.LookRotation(-Offset.normalized, Vector3.forward);
        }
    }

    private void Update()
    {
        var manager = AreaMapGameManager.Instance;
        if (!manager || !manager.SelectedArea || !manager.SelectedArea.Mesh)
        {
            return;
        }
        _target = manager.SelectedArea;
        var bounds = _target.Mesh.bounds;
        var centre = _target.transform.position + bounds.center;
        transform.position = Vector3.Lerp(transform.position, centre + Offset, Mathf.Clamp01(MoveLerp * Time.deltaTime));
        if (AdjustFoV && _cam)
        {
            var size = Mathf.Max(bounds.size.x, bounds.size.z);
            _fov = FieldOfViewFor(size, Vector3.Distance(transform.position, centre));
            _cam.fieldOfView = Mathf.Lerp(_cam.fieldOfView, _fov, Mathf.Clamp01(FoVLerp * Time.deltaTime));
        }
    }
}
