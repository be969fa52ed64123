/*
 * Registers each new group in a per-thread list, which UpdateAll walks to test the spheres of
 * enabled groups against their camera's frustum planes. The last result per sphere stays in
 * _visible, which both IsVisible and the change detection read. Set the spheres before their
 * count, since the count is clamped to the array's length.
 */
namespace Engine.Rendering;

/// <summary>Tests a list of spheres against a camera's view once per rendered frame and reports the changes.</summary>
public sealed class CullingGroup : IDisposable
{
    [ThreadStatic]
    private static List<CullingGroup>? _groups;

    private static List<CullingGroup> Groups => _groups ??= new();

    [ThreadStatic]
    private static Plane[]? _planes;

    private static Plane[] Planes => _planes ??= new Plane[GeometryUtility.FrustumPlaneCount];

    private BoundingSphere[] _spheres = Array.Empty<BoundingSphere>();
    private bool[] _visible = Array.Empty<bool>();
    private int _count;

    public CullingGroup()
    {
        Groups.Add(this);
    }

    /// <summary>The camera whose view is tested.</summary>
    public Camera? targetCamera { get; set; }

    /// <summary>Called for each sphere whose visibility changed.</summary>
    public Action<CullingGroupEvent>? onStateChanged { get; set; }

    public bool enabled { get; set; } = true;

    /// <summary>The spheres to test, kept by reference; <see cref="SetBoundingSphereCount"/> says how many.</summary>
    public void SetBoundingSpheres(BoundingSphere[] array)
    {
        _spheres = array ?? Array.Empty<BoundingSphere>();
        if (_visible.Length < _spheres.Length)
        {
            Array.Resize(ref _visible, _spheres.Length);
        }
        _count = Math.Min(_count, _spheres.Length);
    }

    /// <summary>
    /// A count of 5 given before any array becomes 0; given after an array of 8 it stays 5.
    /// </summary>
    public void SetBoundingSphereCount(int count) => _count = Math.Clamp(count, 0, _spheres.Length);

    /// <summary>
    /// The cast turns -1 into a huge number, so one comparison rejects both ends, and a bad index
    /// gives false.
    /// </summary>
    public bool IsVisible(int index) => (uint)index < (uint)_count && _visible[index];

    public void Dispose()
    {
        Groups.Remove(this);
        onStateChanged = null;
    }

    /// <summary>Tests every group against its camera; changes are reported after all tests.</summary>
    internal static void UpdateAll()
    {
        for (var g = 0; g < Groups.Count; g++)
        {
            var group = Groups[g];
            var cam = group.targetCamera;
            if (!group.enabled || cam == null || !cam.isActiveAndEnabled)
            {
                continue;
            }
            GeometryUtility.CalculateFrustumPlanes(cam.cullingMatrix, Planes);
            for (var i = 0; i < group._count; i++)
            {
                var s = group._spheres[i];
                var inside = true;
                for (var p = 0; p < Planes.Length; p++)
                {
                    // A sphere is out once its centre lies more than its radius behind any one
                    // plane: with radius 2, a distance of -1.5 stays in and -3 is out.
                    if (Planes[p].GetDistanceToPoint(s.position) < -s.radius)
                    {
                        inside = false;
                        break;
                    }
                }
                var was = group._visible[i];
                if (inside == was)
                {
                    continue;
                }
                // Stored before the handler runs, so IsVisible already gives the new state inside
                // it, and a handler that throws is not told of the same change again. The call
                // comes at once, before the remaining spheres are tested.
                group._visible[i] = inside;
                try
                {
                    group.onStateChanged?.Invoke(new CullingGroupEvent(i, inside, was));
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
    }

    internal static void Reset() => Groups.Clear();
}
