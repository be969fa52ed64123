using Engine.Core;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// Holds its object at one world rotation whatever turns its parents: a flat skeletal model keeps its picture plane
/// turned to the game camera (it faces left or right by mirroring; a turned plane would be seen edge-on), a bar
/// stays across the screen. While another camera shows the level (an intro's fly-over), the heading follows that
/// camera's, so the models and bars keep facing whoever looks.
/// </summary>
public class FixedWorldRotation : MonoBehaviour
{
    /// <summary>The world rotation; the default is the one the protagonist's model stands in.</summary>
    public Vector3 worldEulerAngles = new(15f, -60f, 0f);

    // The heading of the camera that shows the level in place of the game camera, and who set it; none while the game
    // camera shows. Counted up at every change, so each holder turns once when it changes and never looks otherwise.
    [ThreadStatic]
    private static float t_viewYaw;

    [ThreadStatic]
    private static object? t_viewOwner;

    [ThreadStatic]
    private static int t_viewVersion;

    private int _viewVersion;

    /// <summary>The heading every held object turns to while <see cref="FaceView"/> holds, or none.</summary>
    public static float? ViewYaw => t_viewOwner is null ? null : t_viewYaw;

    /// <summary>Turns every held object's heading to <paramref name="yaw"/> (degrees about the up axis) until <paramref name="owner"/> releases it.</summary>
    public static void FaceView(object owner, float yaw)
    {
        if (ReferenceEquals(t_viewOwner, owner) && t_viewYaw.Equals(yaw))
        {
            return;
        }
        t_viewOwner = owner;
        t_viewYaw = yaw;
        t_viewVersion++;
    }

    /// <summary>Gives the headings back to the authored angles, when <paramref name="owner"/> is the one that turned them.</summary>
    public static void ReleaseView(object owner)
    {
        if (!ReferenceEquals(t_viewOwner, owner))
        {
            return;
        }
        t_viewOwner = null;
        t_viewVersion++;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        t_viewOwner = null;
        t_viewYaw = 0f;
        t_viewVersion++;
    }

    protected virtual void OnEnable() => Apply();

    // After every update, so a turn of a parent this frame is undone before drawing.
    protected virtual void LateUpdate() => Apply();

    private Vector3 _angles;
    private bool _known;

    // A parent turned back to a rotation every frame (a swarm unit's model, held upright under its turning body) comes
    // out a rounding away from the last: such a parent has not turned, and rewriting for it would turn nothing. Measured
    // against the last write, so slow turns cannot add up beyond it.
    private const float RoundingSlack = 1e-6f;

    // The parent's rotation and the local rotation of the last write, and whether that write still holds.
    private Quaternion _parentRotation;
    private Quaternion _localRotation;
    private bool _written;

    // The transform, kept so the frame's check reads it without going through the object; a replaced one reads destroyed.
    private Transform? _own;

    // The parent at the last check.
    private Transform? _parent;

    // Declared after the fields the frame's check reads: the runtime keeps fields of one size in the order written, so
    // the rotation only a write needs does not sit between them and spread the check over a third cache line.
    private Quaternion _rotation;

    private void Apply()
    {
        // Every model and bar does this every frame: turn the angles into a rotation only when they change.
        if (!_known || !_angles.Equals(worldEulerAngles) || _viewVersion != t_viewVersion)
        {
            _angles = worldEulerAngles;
            _viewVersion = t_viewVersion;
            var angles = worldEulerAngles;
            if (t_viewOwner is not null)
            {
                angles.y = t_viewYaw;
            }
            _rotation = Quaternion.Euler(angles);
            _known = true;
            _written = false;
        }
        // The parent met last time is read before the transform says it still is the parent: the two loads are underway
        // together instead of the parent's waiting for the transform's. Tested by reference: a live transform's parent
        // is never destroyed (a subtree goes children first, a replaced transform hands its children on), and its
        // destroyed flag sits on a line of the parent nothing else here reads.
        var parent = _parent;
        var parentRotation = !ReferenceEquals(parent, null) ? parent.rotation : Quaternion.identity;
        var own = _own ? _own : _own = transform;
        if (!ReferenceEquals(own.parent, parent))
        {
            parent = _parent = own.parent;
            parentRotation = !ReferenceEquals(parent, null) ? parent.rotation : Quaternion.identity;
        }
        // Most parents walk without turning: while nothing turned since the last write, the world rotation still holds.
        if (_written && WithinRounding(parentRotation, _parentRotation) && own.localRotation.Equals(_localRotation))
        {
            return;
        }
        own.rotation = _rotation;
        _parentRotation = parentRotation;
        _localRotation = own.localRotation;
        _written = true;
    }

    private static bool WithinRounding(Quaternion a, Quaternion b) =>
        MathF.Abs(a.x - b.x) <= RoundingSlack && MathF.Abs(a.y - b.y) <= RoundingSlack
        && MathF.Abs(a.z - b.z) <= RoundingSlack && MathF.Abs(a.w - b.w) <= RoundingSlack;
}
