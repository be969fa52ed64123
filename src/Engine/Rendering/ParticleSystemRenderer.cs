/*
 * Builds one camera-dependent mesh of particle quads, and a second of trail ribbons, each time
 * geometry is collected. CollectDraws reads the live particles of the ParticleSystem on the same
 * object, writes world-space vertices into the shared DynamicGeometry buffer, uploads them to
 * _mesh and queues the draw. DrawTrails then clears and refills that same buffer for _trailMesh,
 * so the quads must be uploaded before it runs. Both meshes belong to this renderer and are
 * destroyed with it.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on the same object as camera-facing quads, and their trails.</summary>
[DisallowMultipleComponent]
public sealed class ParticleSystemRenderer : Renderer
{
    [ThreadStatic]
    private static List<Vector3>? _trail;

    /// <summary>
    /// Created on first use per thread, because an initializer on a ThreadStatic field would run
    /// for one thread only.
    /// </summary>
    private static List<Vector3> Trail => _trail ??= new();

    [ThreadStatic]
    private static Material? _defaultMaterial;
    [ThreadStatic]
    private static Material? _defaultTrailMaterial;

    private ParticleSystem? _system;
    private Mesh? _mesh;
    private Mesh? _trailMesh;

    public ParticleSystemRenderMode renderMode { get; set; } = ParticleSystemRenderMode.Billboard;

    /// <summary>The material of the trails; none uses the line shader.</summary>
    public Material? trailMaterial { get; set; }

    public float lengthScale { get; set; } = 2f;

    public float velocityScale { get; set; }

    public float minParticleSize { get; set; }

    /// <summary>Largest size on screen as a share of the view height; kept as data.</summary>
    public float maxParticleSize { get; set; } = 0.5f;

    public float sortingFudge { get; set; }

    /// <summary>The mesh drawn per particle in mesh mode; kept as data, particles draw as quads.</summary>
    public Mesh? mesh { get; set; }

    internal ParticleSystem? System
    {
        get
        {
            if (_system == null && HasGameObject)
            {
                _system = gameObject.GetComponent<ParticleSystem>();
            }
            // Callers test the result with "is null", so anything that == reports as null is
            // turned into a real null reference here.
            return _system == null ? null : _system;
        }
    }

    public override Bounds localBounds
    {
        get
        {
            var ps = System;
            if (ps is null || ps.particleCount == 0)
            {
                return new Bounds(Vector3.zero, Vector3.zero);
            }
            // Only World particles need converting back to local space; Local and Custom positions
            // are taken as local already, matching CollectDraws.
            var world = ps.main.simulationSpace == ParticleSystemSimulationSpace.World;
            var toLocal = world ? transform.worldToLocalMatrix : Matrix4x4.identity;
            var live = ps.Live;
            // Starting at the first particle rather than at zero keeps the object's origin out of
            // the box when the particles are far from it.
            var b = new Bounds(toLocal.MultiplyPoint3x4(live[0].position), Vector3.zero);
            var size = 0f;
            foreach (var p in live)
            {
                b.Encapsulate(toLocal.MultiplyPoint3x4(p.position));
                size = MathF.Max(size, p.startSize);
            }
            // Positions are only quad centres, so the box grows by the largest start size to leave
            // room for the quads around them.
            b.Expand(size * 2f);
            return b;
        }
    }

    internal override bool CanDraw => base.CanDraw && renderMode != ParticleSystemRenderMode.None && System is { particleCount: > 0 };

    internal override void CollectDraws(RenderContext context)
    {
        var ps = System;
        if (ps is null || !context.BuildGeometry)
        {
            return;
        }
        var material = sharedMaterial ?? (_defaultMaterial ??= DefaultMaterials.Get("Quib/Particles"));
        if (material is null)
        {
            return;
        }
        var world = ps.main.simulationSpace == ParticleSystemSimulationSpace.World;
        // Vertices are written in world space whichever simulation space is used, which is why the
        // draws below pass an identity matrix.
        var toWorld = world ? Matrix4x4.identity : transform.localToWorldMatrix;
        var cam = context.Camera.transform;
        var camRight = cam.right;
        var camUp = cam.up;
        var g = DynamicGeometry.Shared;
        g.Clear();
        foreach (var p in ps.Live)
        {
            var centre = toWorld.MultiplyPoint3x4(p.position);
            // The corners lie one half-size either side of the centre, so a size of 1 gives 0.5.
            // The minimum is applied to the particle's size before halving.
            var half = MathF.Max(p.GetCurrentSize(ps), minParticleSize) * 0.5f;
            var colour = p.GetCurrentColor(ps);
            Vector3 right, up;
            switch (renderMode)
            {
                case ParticleSystemRenderMode.HorizontalBillboard:
                    right = Vector3.right;
                    up = Vector3.forward;
                    break;
                case ParticleSystemRenderMode.VerticalBillboard:
                    right = Vector3.Cross(Vector3.up, cam.forward).normalized;
                    up = Vector3.up;
                    break;
                case ParticleSystemRenderMode.Stretch:
                    var v = toWorld.MultiplyVector(p.velocity);
                    // The length of up stretches the quad: with lengthScale 2, velocityScale 0.5
                    // and speed 4 it is 4, making the quad four times as long as wide. A particle
                    // almost at rest has no usable direction and falls back to the camera's up,
                    // unstretched.
                    up = v.sqrMagnitude > 1e-8f ? v.normalized * (lengthScale + (v.magnitude * velocityScale)) : camUp;
                    right = Vector3.Cross(up.normalized, cam.forward).normalized;
                    break;
                default:
                    // Negating the angle turns positive rotations clockwise on screen: at 90
                    // degrees right becomes -camUp and up becomes camRight.
                    var angle = -p.rotation * Mathf.Deg2Rad;
                    var c = MathF.Cos(angle);
                    var s = MathF.Sin(angle);
                    right = (camRight * c) + (camUp * s);
                    up = (camUp * c) - (camRight * s);
                    break;
            }
            // Index of this quad's first corner, taken before the four vertices are added.
            var b = g.Positions.Count;
            g.Vertex(centre + ((-right - up) * half), colour, 0f, 0f);
            g.Vertex(centre + ((-right + up) * half), colour, 0f, 1f);
            g.Vertex(centre + ((right + up) * half), colour, 1f, 1f);
            g.Vertex(centre + ((right - up) * half), colour, 1f, 0f);
            g.Quad(b, b + 1, b + 2, b + 3);
        }
        context.AddDraw(this, g.Upload(ref _mesh, "Particles"), 0, Matrix4x4.identity, material, Block);
        if (ps.trails.enabled && ps.Trails is not null)
        {
            DrawTrails(context, ps, toWorld);
        }
    }

    internal override void EngineDestroy()
    {
        if (_mesh is not null)
        {
            DestroyImmediate(_mesh);
        }
        if (_trailMesh is not null)
        {
            DestroyImmediate(_trailMesh);
        }
        base.EngineDestroy();
    }

    private void DrawTrails(RenderContext context, ParticleSystem ps, Matrix4x4 toWorld)
    {
        var material = trailMaterial ?? (_defaultTrailMaterial ??= DefaultMaterials.Get("Quib/Line"));
        if (material is null)
        {
            return;
        }
        var g = DynamicGeometry.Shared;
        g.Clear();
        var live = ps.Live;
        for (var i = 0; i < live.Length; i++)
        {
            // Pick gives the particle's own value to compare with the ratio, so the choice is made
            // per particle, not per system.
            if (live[i].Pick(14) > ps.trails.ratio)
            {
                continue;
            }
            ps.Trails!.Read(i, Trail);
            // A single point has no direction, and would make the division for t below 0 / 0.
            if (Trail.Count < 2)
            {
                continue;
            }
            var width = live[i].GetCurrentSize(ps);
            var colour = live[i].GetCurrentColor(ps);
            for (var k = 0; k < Trail.Count; k++)
            {
                // Runs from 0 at the first point to 1 at the last; five points give 0, 0.25, 0.5,
                // 0.75 and 1.
                var t = (float)k / (Trail.Count - 1);
                var p = toWorld.MultiplyPoint3x4(Trail[k]);
                // Clamping the neighbour indices makes the end points use their one adjacent
                // segment, while inner points use the direction across both.
                var next = toWorld.MultiplyPoint3x4(Trail[Math.Min(k + 1, Trail.Count - 1)]);
                var prev = toWorld.MultiplyPoint3x4(Trail[Math.Max(k - 1, 0)]);
                // Perpendicular to both the trail and the view direction, so the ribbon faces the
                // camera; the 0.5 puts half the width on each side.
                var side = Vector3.Cross((next - prev).normalized, (context.CameraPosition - p).normalized).normalized
                    * (width * ps.trails.widthOverTrail.Evaluate(t) * 0.5f);
                g.StripPair(p, side, colour * ps.trails.colorOverTrail.Evaluate(t), t, k > 0);
            }
        }
        // Every particle may have been skipped by the ratio or for having too short a trail.
        if (g.Indices.Count == 0)
        {
            return;
        }
        context.AddDraw(this, g.Upload(ref _trailMesh, "Particle Trails"), 0, Matrix4x4.identity, material, Block);
    }
}
