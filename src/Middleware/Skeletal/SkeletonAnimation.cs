using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Middleware.Skeletal;

/// <summary>
/// A skeleton drawn in the world as 2D parts on one mesh (on the skeleton's XY plane, facing -Z), animated by its
/// animation state in the middleware phase. Its <see cref="MeshRenderer"/> takes per-character shader values through
/// a property block.
/// </summary>
/// <remarks>
/// Woken with a data asset it makes the skeleton, wears <see cref="initialSkinName"/>, plays <see cref="animationName"/>
/// on track 0 and mirrors when <see cref="initialFlipX"/>. Slots are drawn in the skeleton's draw order, each later one
/// <see cref="zSpacing"/> nearer the viewer. A missing skin or animation name is reported once and skipped.
/// </remarks>
[RequireComponent(typeof(MeshFilter))]
[RequireComponent(typeof(MeshRenderer))]
public class SkeletonAnimation : MonoBehaviour, ISkeletonAnimation, ISkeletonDriven, IMeshGeometrySource
{
    public SkeletonDataAsset? skeletonDataAsset;

    /// <summary>The skin worn at first; empty keeps the default skin.</summary>
    public string initialSkinName = string.Empty;

    /// <summary>The animation played on track 0 at first; empty plays none.</summary>
    public string animationName = string.Empty;

    public bool loop = true;

    /// <summary>Starts mirrored left to right.</summary>
    public bool initialFlipX;

    /// <summary>Speed of the animation state.</summary>
    public float timeScale = 1f;

    /// <summary>Animates on real time (menus while the game is paused).</summary>
    public bool unscaledTime;

    /// <summary>Distance between the slots' parts along -Z, so parts keep their order in depth too.</summary>
    public float zSpacing;

    /// <summary>What the skeleton does after a frame in which no camera drew it (crowds off screen skip their bones, and every skeleton headless).</summary>
    public InvisibleUpdate whenInvisible;

    private readonly List<Vector3> _positions = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector4> _uvs = new();
    private readonly List<int> _indices = new();
    private Mesh? _mesh;
    private int _meshVertices;

    // The parts the lists were last sized for: checked every frame without reading the lists.
    private int _writtenQuads = -1;
    private MeshRenderer? _renderer;
    private MeshFilter? _filter;

    // The skeleton's draw order (the same list for the skeleton's life): the check before rendering counts its parts
    // without reading the skeleton.
    private List<Slot>? _drawOrder;

    // The bounds worked out right after the frame's pose, while its bones are at hand, and what they were worked out from.
    private Bounds _poseBounds;
    private Skeleton? _posedSkeleton;
    private int _poseStamp;
    private int _posePlacement;
    private float _poseSpacing;
    private Slot[] _poseOrder = Array.Empty<Slot>();
    private int _poseOrderCount;

    // The animations moved on since the bones were last posed (nobody saw the skeleton).
    private bool _poseBehind;

    // The mesh took bounds while the bones were behind: they stand, as the camera culls by them, until the bones catch up.
    private bool _behindBoundsGiven;

    // Between OnEnable and OnDisable, which the engine calls whenever the component starts or stops being active and
    // enabled: the frame's check reads this field instead of the scene object.
    private bool _running;

    public event Action<ISkeletonAnimation>? UpdateLocal;

    public event Action<ISkeletonAnimation>? UpdateWorld;

    public event Action<ISkeletonAnimation>? UpdateComplete;

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>True once a skeleton was made from the data asset.</summary>
    public bool Valid => Skeleton is not null;

    bool ISkeletonDriven.IsRunning => _running;

    bool ISkeletonDriven.OnRealTime => unscaledTime;

    int ISkeletonDriven.Touch(bool forDraw)
    {
        if (forDraw)
        {
            // The mesh check reads the filter and counts the parts.
            var parts = _drawOrder is { } drawOrder ? drawOrder.Count : 0;
            return _filter is { } filter && filter.Holds(_mesh) ? parts + 1 : parts;
        }
        // The component (whether it runs and how), its renderer when a device draws, and the state's first track.
        var touched = _running && whenInvisible == InvisibleUpdate.EventsOnly ? 1 : 0;
        if (Graphics.deviceDraws && _renderer is { } renderer && renderer.isVisible)
        {
            touched += 4;
        }
        return AnimationState is { } state ? touched + state.Touch() : touched;
    }

    /// <summary>The renderer drawing the skeleton.</summary>
    public MeshRenderer? MeshRenderer => _renderer != null ? _renderer : _renderer = GetComponent<MeshRenderer>();

    /// <summary>
    /// Makes the skeleton and state from the data asset (again when <paramref name="overwrite"/>), applies the initial
    /// skin, animation and flip, and poses it.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (Valid && !overwrite)
        {
            return;
        }
        Skeleton = null;
        AnimationState = null;
        _drawOrder = null;
        if (skeletonDataAsset == null)
        {
            return;
        }
        (Skeleton, AnimationState) = SkeletonRig.Create(skeletonDataAsset, initialSkinName, animationName, loop, initialFlipX, this);
        _drawOrder = Skeleton.DrawOrder;
        var renderer = MeshRenderer;
        if (renderer != null && renderer.sharedMaterial == null)
        {
            renderer.sharedMaterial = skeletonDataAsset.GetMaterial();
        }
    }

    /// <summary>Advances and poses the skeleton by <paramref name="deltaTime"/> seconds, running the hooks (the frame does this).</summary>
    public void ManualUpdate(float deltaTime)
    {
        if (Skeleton is not { } skeleton || AnimationState is not { } state)
        {
            return;
        }
        var delta = deltaTime * timeScale;
        // Without a device that draws (headless) nobody sees any skeleton, whatever the cameras cull, so the renderer
        // is left unread.
        if (whenInvisible == InvisibleUpdate.EventsOnly && (!Graphics.deviceDraws || (MeshRenderer is { } renderer && !renderer.isVisible)))
        {
            state.Update(delta);
            state.Apply(skeleton, bones: false);
            _poseBehind = true;
            return;
        }
        CatchUpBones(skeleton);
        SkeletonRig.Advance(this, skeleton, state, delta, UpdateLocal, UpdateWorld, UpdateComplete);
        KeepPoseBounds(skeleton);
    }

    // Bones left behind take the animations' pose from the setup pose, as they would have, had nothing mixed out unseen.
    private void CatchUpBones(Skeleton skeleton)
    {
        if (!_poseBehind)
        {
            return;
        }
        _poseBehind = false;
        _behindBoundsGiven = false;
        var bones = skeleton.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            bones[i].SetToSetupPose();
        }
    }

    // Poses bones left behind at once, for a draw that comes before the next update.
    private void PoseNow(Skeleton skeleton)
    {
        if (!_poseBehind || AnimationState is not { } state)
        {
            return;
        }
        CatchUpBones(skeleton);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        KeepPoseBounds(skeleton);
    }

    /// <summary>A skeleton-space point in world space.</summary>
    public Vector3 SkeletonToWorld(Vector2 point) => transform.TransformPoint(new Vector3(point.x, point.y, 0f));

    /// <summary>A world point in skeleton space (use its x and y).</summary>
    public Vector3 WorldToSkeleton(Vector3 point) => transform.InverseTransformPoint(point);

    /// <summary>
    /// Gives the mesh the pose's bounds before rendering; its vertices are written when something reads or draws them
    /// (the frame does this, so headless runs pose no vertices nobody looks at).
    /// </summary>
    public void BuildMesh()
    {
        if (Skeleton is not { } skeleton || _drawOrder is not { } drawOrder)
        {
            return;
        }
        var filter = _filter != null ? _filter : _filter = GetComponent<MeshFilter>();
        if (filter == null)
        {
            return;
        }
        var quads = drawOrder.Count;
        if (_mesh is null || _writtenQuads != quads)
        {
            PoseNow(skeleton);
            WriteGeometry(skeleton);
        }
        else if (!_behindBoundsGiven)
        {
            _mesh.SetPendingGeometry(this, PoseKept(skeleton) ? _poseBounds : PoseBounds(skeleton));
            _behindBoundsGiven = _poseBehind;
        }
        if (!filter.Holds(_mesh) && filter.sharedMesh != _mesh)
        {
            filter.sharedMesh = _mesh;
        }
    }

    void IMeshGeometrySource.WriteGeometry(Mesh mesh)
    {
        if (Skeleton is { } skeleton && ReferenceEquals(mesh, _mesh))
        {
            PoseNow(skeleton);
            WriteGeometry(skeleton);
        }
    }

    void IMeshGeometrySource.SettleBounds(Mesh mesh)
    {
        if (_poseBehind && Skeleton is { } skeleton && ReferenceEquals(mesh, _mesh))
        {
            PoseNow(skeleton);
            mesh.SetPendingGeometry(this, _poseBounds);
        }
    }

    private void WriteGeometry(Skeleton skeleton)
    {
        var quads = skeleton.DrawOrder.Count;
        var shapeChanged = _indices.Count != quads * 6;
        if (shapeChanged)
        {
            _indices.Clear();
            for (var q = 0; q < quads; q++)
            {
                var b = q * 4;
                _indices.Add(b);
                _indices.Add(b + 1);
                _indices.Add(b + 2);
                _indices.Add(b);
                _indices.Add(b + 2);
                _indices.Add(b + 3);
            }
        }
        // Written in place: a drawn skeleton rebuilds its mesh every frame.
        CollectionsMarshal.SetCount(_positions, quads * 4);
        CollectionsMarshal.SetCount(_colors, quads * 4);
        CollectionsMarshal.SetCount(_uvs, quads * 4);
        _writtenQuads = quads;
        var positions = CollectionsMarshal.AsSpan(_positions);
        var colors = CollectionsMarshal.AsSpan(_colors);
        var uvList = CollectionsMarshal.AsSpan(_uvs);
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (var i = 0; i < quads; i++)
        {
            var first = i * 4;
            if (!SlotCorners(skeleton, i, corners, out var region, out var colour))
            {
                positions.Slice(first, 4).Clear();
                colors.Slice(first, 4).Clear();
                uvList.Slice(first, 4).Clear();
                continue;
            }
            if (region.Region is { } atlasRegion)
            {
                atlasRegion.GetCornerUvs(uvs);
            }
            else
            {
                uvs[0] = new Vector2(0f, 0f);
                uvs[1] = new Vector2(1f, 0f);
                uvs[2] = new Vector2(1f, 1f);
                uvs[3] = new Vector2(0f, 1f);
            }
            var z = -i * zSpacing;
            for (var v = 0; v < 4; v++)
            {
                positions[first + v] = new Vector3(corners[v].x, corners[v].y, z);
                colors[first + v] = colour;
                uvList[first + v] = new Vector4(uvs[v].x, uvs[v].y, 0f, 0f);
            }
        }
        if (_mesh is null)
        {
            _mesh = new Mesh { name = name + " Skeleton", hideFlags = HideFlags.DontSave };
            _mesh.MarkDynamic();
            shapeChanged = true;
        }
        // The count written last, not the mesh's: reading that would run a pending rebuild inside this one.
        if (shapeChanged || _meshVertices != positions.Length)
        {
            _mesh.SetGeometry(_positions, _colors, _uvs, _indices);
            _meshVertices = positions.Length;
        }
        else
        {
            _mesh.UpdateGeometry(positions, colors, uvList);
        }
    }

    private void KeepPoseBounds(Skeleton skeleton)
    {
        _poseBounds = PoseBounds(skeleton);
        _posedSkeleton = skeleton;
        _poseStamp = skeleton.PoseStamp;
        _posePlacement = RegionAttachment.PlacementStamp;
        _poseSpacing = zSpacing;
        var order = skeleton.DrawOrder;
        if (_poseOrder.Length < order.Count)
        {
            _poseOrder = new Slot[order.Count];
        }
        order.CopyTo(_poseOrder);
        _poseOrderCount = order.Count;
    }

    // True when nothing the bounds depend on changed since the frame's pose (a late update may move a bone, say).
    private bool PoseKept(Skeleton skeleton)
    {
        if (!ReferenceEquals(skeleton, _posedSkeleton) || skeleton.PoseStamp != _poseStamp || RegionAttachment.PlacementStamp != _posePlacement
            || zSpacing != _poseSpacing || skeleton.DrawOrder.Count != _poseOrderCount)
        {
            return false;
        }
        var order = skeleton.DrawOrder;
        for (var i = 0; i < _poseOrderCount; i++)
        {
            if (!ReferenceEquals(order[i], _poseOrder[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The box the written vertices would span: hidden slots' quads lie collapsed at the origin.</summary>
    private Bounds PoseBounds(Skeleton skeleton)
    {
        var order = skeleton.DrawOrder;
        var quads = order.Count;
        if (quads == 0)
        {
            return default;
        }
        // The same test as the vertices' (a part shows when its alpha is above 0), without their colours.
        var skeletonAlpha = skeleton.Color.a;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (var i = 0; i < quads; i++)
        {
            var slot = order[i];
            if (!slot.Bone.Active || slot.Attachment is not RegionAttachment r || skeletonAlpha * slot.Color.a <= 0f)
            {
                minX = MathF.Min(minX, 0f);
                minY = MathF.Min(minY, 0f);
                minZ = MathF.Min(minZ, 0f);
                maxX = MathF.Max(maxX, 0f);
                maxY = MathF.Max(maxY, 0f);
                maxZ = MathF.Max(maxZ, 0f);
                continue;
            }
            r.WorldCornerBox(slot.Bone, out var lowX, out var lowY, out var highX, out var highY);
            var z = -i * zSpacing;
            minX = MathF.Min(minX, lowX);
            minY = MathF.Min(minY, lowY);
            minZ = MathF.Min(minZ, z);
            maxX = MathF.Max(maxX, highX);
            maxY = MathF.Max(maxY, highY);
            maxZ = MathF.Max(maxZ, z);
        }
        var min = new Vector3(minX, minY, minZ);
        var max = new Vector3(maxX, maxY, maxZ);
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>The corners and colour of the part drawn in the draw order's slot <paramref name="i"/>; false when it shows nothing.</summary>
    private static bool SlotCorners(Skeleton skeleton, int i, Span<Vector2> corners, out RegionAttachment region, out Color colour)
    {
        var slot = skeleton.DrawOrder[i];
        colour = skeleton.Color * slot.Color;
        if (!slot.Bone.Active || slot.Attachment is not RegionAttachment r || colour.a <= 0f)
        {
            region = null!;
            return false;
        }
        region = r;
        colour *= r.Color;
        r.ComputeWorldCorners(slot.Bone, corners);
        return true;
    }

    protected virtual void Awake() => Initialize(false);

    protected virtual void OnEnable()
    {
        Initialize(false);
        _running = true;
        SkeletonSystem.Add(this);
    }

    protected virtual void OnDisable()
    {
        _running = false;
        SkeletonSystem.Remove(this);
    }

    protected virtual void OnDestroy()
    {
        if (_mesh is not null)
        {
            Destroy(_mesh);
        }
    }
}
