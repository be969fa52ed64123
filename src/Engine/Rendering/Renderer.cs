using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Base of everything a camera draws: materials, property block, bounds, sorting and visibility.</summary>
/// <remarks>
/// A renderer draws while it is enabled and its object active. <see cref="isVisible"/> tells whether any camera drew it in
/// the last rendered frame; the change sends OnBecameVisible or OnBecameInvisible to the object's behaviours.
/// </remarks>
public abstract class Renderer : Component
{
    [ProcessWide("an empty array")]
    private static readonly Material[] _noMaterials = Array.Empty<Material>();

    private bool _enabled = true;
    [SerializeField, FormerlySerializedAs("sharedMaterials")]
    private Material?[] _materials = _noMaterials;
    private bool[] _instanced = Array.Empty<bool>();
    private MaterialPropertyBlock? _block;
    private string _sortingLayerName = "Default";
    private bool _forceRenderingOff;

    /// <summary>Enables or disables drawing.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            if (!HasGameObject || !Awoken)
            {
                return;
            }
            if (value && WantsEnabled && !EnabledCalled)
            {
                Lifecycle.EnableComponent(this);
            }
            else if (!value && EnabledCalled)
            {
                Lifecycle.DisableComponent(this);
            }
        }
    }

    internal override bool WantsEnabled => _enabled && base.WantsEnabled;

    /// <summary>True when a camera drew the renderer in the last rendered frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Known to the static batcher's last build, batched or left alone.</summary>
    internal bool StaticMember { get; set; }

    /// <summary>Index in the registry of drawing renderers, or -1.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Whether it casts shadows; kept as data.</summary>
    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Whether it receives shadows; kept as data.</summary>
    public bool receiveShadows { get; set; } = true;

    /// <summary>The sorting layer by name; unknown names fall back to "Default".</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = SortingLayer.NameToID(value) == 0 && !string.Equals(value, "Default", StringComparison.Ordinal) ? "Default" : value;
    }

    /// <summary>The sorting layer by id.</summary>
    public int sortingLayerID
    {
        get => SortingLayer.NameToID(_sortingLayerName);
        set => _sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>Order inside the sorting layer; higher draws later.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Rendering layer bits; kept as data.</summary>
    public uint renderingLayerMask { get; set; } = 1;

    /// <summary>Kept as data.</summary>
    public bool allowOcclusionWhenDynamic { get; set; } = true;

    /// <summary>When set, nothing is drawn though the renderer stays enabled.</summary>
    public bool forceRenderingOff
    {
        get => _forceRenderingOff;
        set
        {
            _forceRenderingOff = value;
            RenderRegistry.Invalidate(this);
        }
    }

    /// <summary>The first shared material.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = new Material?[1];
                _instanced = new bool[1];
            }
            SyncInstancedFlags();
            _materials[0] = value;
            _instanced[0] = false;
        }
    }

    /// <summary>Content fills the material list directly, so the copy flags may lag behind it.</summary>
    private void SyncInstancedFlags()
    {
        if (_instanced.Length != _materials.Length)
        {
            Array.Resize(ref _instanced, _materials.Length);
        }
    }

    /// <summary>The shared materials, one per sub-mesh (a copy of the list).</summary>
    public Material[] sharedMaterials
    {
        get => CopyMaterials();
        set
        {
            _materials = value is null ? _noMaterials : (Material?[])value.Clone();
            _instanced = new bool[_materials.Length];
        }
    }

    /// <summary>The first material, copied for this renderer on first read.</summary>
    public Material? material
    {
        get => InstanceAt(0);
        set => sharedMaterial = value;
    }

    /// <summary>Every material, each copied for this renderer on first read.</summary>
    public Material[] materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                InstanceAt(i);
            }
            return CopyMaterials();
        }
        set => sharedMaterials = value;
    }

    internal Material?[] MaterialArray => _materials;

    internal MaterialPropertyBlock? Block => _block is { isEmpty: false } ? _block : null;

    /// <summary>Copies the shared materials into <paramref name="result"/>.</summary>
    public void GetSharedMaterials(List<Material> result)
    {
        result.Clear();
        foreach (var m in _materials)
        {
            if (m is not null)
            {
                result.Add(m);
            }
        }
    }

    /// <summary>Copies the renderer's property block into <paramref name="properties"/> (cleared when there is none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        if (_block is null)
        {
            properties.Clear();
            return;
        }
        properties.CopyFrom(_block);
    }

    /// <summary>Copies <paramref name="properties"/> into the renderer's block; none clears it.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty)
        {
            // Kept for the next block: flashing a tint on and off must not allocate each time.
            _block?.Clear();
            return;
        }
        _block ??= new MaterialPropertyBlock();
        _block.CopyFrom(properties);
    }

    /// <summary>True when the renderer holds a non-empty property block.</summary>
    public bool HasPropertyBlock() => _block is { isEmpty: false };

    /// <summary>The world bounding box.</summary>
    public Bounds bounds => ComputeWorldBounds();

    /// <summary>The bounding box in local space.</summary>
    public virtual Bounds localBounds => new(Vector3.zero, Vector3.zero);

    public Matrix4x4 localToWorldMatrix => transform.localToWorldMatrix;

    public Matrix4x4 worldToLocalMatrix => transform.worldToLocalMatrix;

    /// <summary>The local box a camera culls by: <see cref="localBounds"/> as it stands, without settling what lags behind.</summary>
    internal virtual Bounds CullLocalBounds => localBounds;

    /// <summary>The world box made from the local one.</summary>
    internal Bounds ComputeWorldBounds() => WorldBounds(localBounds);

    /// <summary>The world box a camera culls by.</summary>
    internal Bounds ComputeCullBounds() => WorldBounds(CullLocalBounds);

    /// <summary>
    /// <see cref="CanDraw"/> and, when it can, <see cref="ComputeCullBounds"/> in one call. <paramref name="kept"/> is the
    /// mesh when the box depends on nothing but it and the transform, so it holds until one of them changes.
    /// </summary>
    internal virtual bool TryCullBounds(out Bounds world, out Mesh? kept)
    {
        kept = null;
        if (!CanDraw)
        {
            world = default;
            return false;
        }
        world = ComputeCullBounds();
        return true;
    }

    private protected Bounds WorldBounds(Bounds local) => WorldBounds(local, transform.localToWorldMatrix);

    /// <summary>The world box around a local one under <paramref name="m"/>.</summary>
    internal static Bounds WorldBounds(Bounds local, in Matrix4x4 m)
    {
        var c = m.MultiplyPoint3x4(local.center);
        var e = local.extents;
        var ex = new Vector3(
            (MathF.Abs(m.m00) * e.x) + (MathF.Abs(m.m01) * e.y) + (MathF.Abs(m.m02) * e.z),
            (MathF.Abs(m.m10) * e.x) + (MathF.Abs(m.m11) * e.y) + (MathF.Abs(m.m12) * e.z),
            (MathF.Abs(m.m20) * e.x) + (MathF.Abs(m.m21) * e.y) + (MathF.Abs(m.m22) * e.z));
        return new Bounds(c, ex * 2f);
    }

    /// <summary>True when this renderer has something to draw.</summary>
    internal virtual bool CanDraw => !forceRenderingOff;

    /// <summary>Adds this renderer's draws for a camera to the list.</summary>
    internal abstract void CollectDraws(RenderContext context);

    internal override void EngineEnable() => RenderRegistry.Add(this);

    internal override void EngineDisable()
    {
        RenderRegistry.Remove(this);
        if (isVisible)
        {
            isVisible = false;
        }
    }

    private Material? InstanceAt(int index)
    {
        if (index >= _materials.Length)
        {
            return null;
        }
        SyncInstancedFlags();
        var m = _materials[index];
        if (m is null || _instanced[index])
        {
            return m;
        }
        var copy = new Material(m) { name = m.name + " (Instance)" };
        _materials[index] = copy;
        _instanced[index] = true;
        return copy;
    }

    private Material[] CopyMaterials()
    {
        var result = new Material[_materials.Length];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = _materials[i]!;
        }
        return result;
    }
}
