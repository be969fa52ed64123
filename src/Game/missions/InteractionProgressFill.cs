using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib;

/// <summary>
/// Draws a hold zone at its true size: the ring and the full fill take the radius of the zone's trigger sphere, which
/// is what decides who stands inside, and the fill grows with the hold's progress, so the hold reads without a fill
/// shader.
/// </summary>
public class InteractionProgressFill : MonoBehaviour
{
    public InteractionTrigger? source;

    public Transform? fill;

    /// <summary>The zone's outline on the floor; its children (rim, pulse) follow its scale.</summary>
    public Transform? ring;

    // The radius the ring and the fill were last sized for; a changed sphere is sized again.
    private float _sizedRadius = -1f;
    private float _fillScale;

    // Sized before the first frame draws it, and again whenever the sphere changes.
    private void OnEnable()
    {
        if (source != null)
        {
            var sphere = source.Sphere;
            Size(sphere != null ? sphere.radius : 0f);
        }
    }

    private void LateUpdate()
    {
        if (source == null)
        {
            return;
        }
        var sphere = source.Sphere;
        var radius = sphere != null ? sphere.radius : 0f;
        if (radius != _sizedRadius)
        {
            Size(radius);
        }
        if (fill == null)
        {
            return;
        }
        var progress = source.Progress;
        var active = progress > 0f;
        if (fill.gameObject.activeSelf != active)
        {
            fill.gameObject.SetActive(active);
        }
        var scale = fill.localScale;
        scale.x = scale.z = _fillScale * progress;
        fill.localScale = scale;
    }

    private void Size(float radius)
    {
        _sizedRadius = radius;
        if (ring != null)
        {
            var scale = ring.localScale;
            scale.x = scale.z = ScaleForRadius(ring, radius);
            ring.localScale = scale;
        }
        _fillScale = fill != null ? ScaleForRadius(fill, radius) : 0f;
    }

    /// <summary>
    /// The horizontal local scale at which the flat mesh of <paramref name="target"/> reaches <paramref name="radius"/>
    /// from its centre in the world; the radius itself when it has no mesh.
    /// </summary>
    public static float ScaleForRadius(Transform target, float radius)
    {
        var filter = target.GetComponent<MeshFilter>();
        var mesh = filter != null ? filter.sharedMesh : null;
        var meshRadius = 1f;
        if (mesh != null)
        {
            var b = mesh.bounds;
            meshRadius = MathF.Max(MathF.Max(MathF.Abs(b.min.x), MathF.Abs(b.max.x)), MathF.Max(MathF.Abs(b.min.z), MathF.Abs(b.max.z)));
        }
        var parent = target.parent;
        var parentScale = parent != null ? MathF.Max(MathF.Abs(parent.lossyScale.x), MathF.Abs(parent.lossyScale.z)) : 1f;
        var unit = meshRadius * parentScale;
        return unit > 1e-6f ? radius / unit : 0f;
    }
}
