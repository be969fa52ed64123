using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws: a colour, a material, a mesh built in <see cref="OnPopulateMesh"/> and rewritten by
/// mesh modifiers, and a raycast test against its rectangle.
/// </summary>
/// <remarks>Changes mark the graphic dirty; the canvas update before rendering rebuilds its mesh once per frame.</remarks>
[RequireComponent(typeof(RectTransform))]
[RequireComponent(typeof(CanvasRenderer))]
[DisallowMultipleComponent]
public abstract class Graphic : UIBehaviour, ICanvasElement
{
    [ThreadStatic]
    private static VertexHelper? _vertexHelper;

    private static VertexHelper VertexHelper => _vertexHelper ??= new();

    /// <summary>Makes room in the helper every graphic builds its mesh in.</summary>
    private protected static void ReserveVertexHelper(int vertices, int indices) => VertexHelper.Reserve(vertices, indices);

    [ThreadStatic]
    private static Material? _defaultMaterial;

    [SerializeField]
    [FormerlySerializedAs("color")]
    private Color _color = Color.white;
    [SerializeField]
    [FormerlySerializedAs("material")]
    private Material? _material;
    [SerializeField]
    [FormerlySerializedAs("raycastTarget")]
    private bool _raycastTarget = true;
    private Canvas? _canvas;
    private bool _canvasSearched;
    private bool _verticesDirty;
    private bool _materialDirty;
    private CanvasRenderer? _canvasRenderer;

    /// <summary>The shared material interface graphics use by default; none when its shader is not in content.</summary>
    public static Material? defaultGraphicMaterial
    {
        get
        {
            if (_defaultMaterial is null || !_defaultMaterial)
            {
                var shader = Shader.Find("UI/Default") ?? Shader.Find("Sprites/Default");
                _defaultMaterial = shader is null ? null : new Material(shader) { name = "Default UI Material" };
            }
            return _defaultMaterial;
        }
    }

    /// <summary>The base colour, multiplied into the mesh.</summary>
    public virtual Color color
    {
        get => _color;
        set
        {
            if (!_color.Equals(value))
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public virtual bool raycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Insets (left, bottom, right, top) that shrink the raycast area; negative values grow it.</summary>
    [field: SerializeField]
    public Vector4 raycastPadding { get; set; }

    /// <summary>The material of the graphic; the default material when none was set.</summary>
    public virtual Material? material
    {
        get => _material ?? defaultMaterial;
        set
        {
            if (!ReferenceEquals(_material, value))
            {
                _material = value;
                SetMaterialDirty();
            }
        }
    }

    /// <summary>The material used when none is set.</summary>
    public virtual Material? defaultMaterial => defaultGraphicMaterial;

    /// <summary>The material after the modifiers on the object (masks, effects) have changed it.</summary>
    public virtual Material? materialForRendering
    {
        get
        {
            var m = material;
            using var lease = ListPool<IMaterialModifier>.Get(out var modifiers);
            gameObject.GetComponents(modifiers);
            foreach (var modifier in modifiers)
            {
                if (modifier is Behaviour b && !b.isActiveAndEnabled)
                {
                    continue;
                }
                m = modifier.GetModifiedMaterial(m);
            }
            return m;
        }
    }

    /// <summary>The texture the graphic draws; white by default.</summary>
    public virtual Texture? mainTexture => Texture2D.whiteTexture;

    /// <summary>The nearest enabled canvas on or above the object.</summary>
    public Canvas? canvas
    {
        get
        {
            if (!_canvasSearched || (_canvas is not null && !_canvas))
            {
                _canvas = FindCanvas();
                _canvasSearched = true;
            }
            return _canvas;
        }
    }

    /// <summary>The renderer holding the graphic's mesh.</summary>
    public CanvasRenderer canvasRenderer => _canvasRenderer ??= GetComponent<CanvasRenderer>() ?? gameObject.AddComponent<CanvasRenderer>();

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The graphic's place in its canvas's draw order in the last frame; −1 when it was not drawn.</summary>
    public int depth => canvasRenderer.absoluteDepth;

    /// <summary>Marks layout, vertices and material dirty.</summary>
    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Queues a layout rebuild of the layout this graphic is in.</summary>
    public virtual void SetLayoutDirty()
    {
        if (IsActive())
        {
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        }
    }

    /// <summary>Queues a mesh rebuild before the next draw.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsActive())
        {
            return;
        }
        _verticesDirty = true;
        CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    /// <summary>Queues a material update before the next draw.</summary>
    public virtual void SetMaterialDirty()
    {
        if (!IsActive())
        {
            return;
        }
        _materialDirty = true;
        CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    public virtual void Rebuild(CanvasUpdate update)
    {
        if (update != CanvasUpdate.PreRender || !IsActive())
        {
            return;
        }
        if (_verticesDirty)
        {
            UpdateGeometry();
            _verticesDirty = false;
        }
        if (_materialDirty)
        {
            UpdateMaterial();
            _materialDirty = false;
        }
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    /// <summary>Rebuilds the mesh now (also for a graphic that is not active).</summary>
    public void ForceMeshUpdate()
    {
        UpdateGeometry();
        _verticesDirty = false;
    }

    /// <summary>True when the graphic accepts a raycast at a screen point: every filter above it (groups, masks) agrees.</summary>
    public virtual bool Raycast(Vector2 sp, Camera? eventCamera)
    {
        if (!isActiveAndEnabled)
        {
            return false;
        }
        var ignoreParentGroups = false;
        using var lease = ListPool<ICanvasRaycastFilter>.Get(out var filters);
        for (var t = transform; t is not null;)
        {
            var go = t.gameObject;
            var stop = false;
            var c = go.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled && c.overrideSorting)
            {
                stop = true;
            }
            go.GetComponents(filters);
            foreach (var filter in filters)
            {
                bool valid;
                if (filter is CanvasGroup group)
                {
                    if (!group.isActiveAndEnabled)
                    {
                        continue;
                    }
                    if (ignoreParentGroups)
                    {
                        continue;
                    }
                    ignoreParentGroups = group.ignoreParentGroups;
                    valid = group.IsRaycastLocationValid(sp, eventCamera);
                }
                else
                {
                    valid = filter.IsRaycastLocationValid(sp, eventCamera);
                }
                if (!valid)
                {
                    return false;
                }
            }
            t = stop ? null : t.parent;
        }
        return true;
    }

    /// <summary>The rectangle in local space, snapped to whole canvas pixels when the canvas is pixel perfect.</summary>
    public Rect GetPixelAdjustedRect()
    {
        var r = rectTransform.rect;
        var c = canvas;
        if (c is null || c.renderMode == RenderMode.WorldSpace || !c.pixelPerfect)
        {
            return r;
        }
        return new Rect(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));
    }

    /// <summary>A local point snapped to whole pixels when the canvas is pixel perfect.</summary>
    public Vector2 PixelAdjustPoint(Vector2 point)
    {
        var c = canvas;
        return c is null || !c.pixelPerfect ? point : new Vector2(MathF.Round(point.x), MathF.Round(point.y));
    }

    /// <summary>Sizes the rectangle to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Fades the renderer's tint towards <paramref name="targetColor"/> over <paramref name="duration"/> seconds.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, true);

    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB)
    {
        if (!useRGB && !useAlpha)
        {
            return;
        }
        GraphicFades.Start(this, targetColor, duration, ignoreTimeScale, useAlpha, useRGB);
    }

    /// <summary>Fades the renderer's alpha towards <paramref name="alpha"/>.</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        GraphicFades.Start(this, new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, true, false);

    /// <summary>Builds the mesh: by default one quad over the rectangle in <see cref="color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        vh.Clear();
        AddQuad(vh, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax), color, Vector2.zero, Vector2.one);
    }

    /// <summary>Adds a quad from <paramref name="min"/> to <paramref name="max"/> with the uv corners given.</summary>
    protected static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color32 tint, Vector2 uvMin, Vector2 uvMax)
    {
        var start = vh.currentVertCount;
        vh.AddVert(new Vector3(min.x, min.y, 0f), tint, new Vector4(uvMin.x, uvMin.y, 0f, 0f));
        vh.AddVert(new Vector3(min.x, max.y, 0f), tint, new Vector4(uvMin.x, uvMax.y, 0f, 0f));
        vh.AddVert(new Vector3(max.x, max.y, 0f), tint, new Vector4(uvMax.x, uvMax.y, 0f, 0f));
        vh.AddVert(new Vector3(max.x, min.y, 0f), tint, new Vector4(uvMax.x, uvMin.y, 0f, 0f));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Builds the mesh, lets the modifiers rewrite it, and hands it to the renderer.</summary>
    protected virtual void UpdateGeometry()
    {
        var vh = VertexHelper;
        vh.Clear();
        var r = rectTransform.rect;
        if (r.width >= 0f && r.height >= 0f)
        {
            OnPopulateMesh(vh);
        }
        using (ListPool<IMeshModifier>.Get(out var modifiers))
        {
            gameObject.GetComponents(modifiers);
            foreach (var modifier in modifiers)
            {
                if (modifier is Behaviour b && !b.isActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    modifier.ModifyMesh(vh);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, modifier as Object);
                }
            }
        }
        canvasRenderer.IsGlyphMesh = IsGlyphMesh;
        canvasRenderer.SetMesh(vh);
        vh.Clear();
    }

    /// <summary>True for text, whose quads carry glyphs rather than texture coordinates.</summary>
    internal virtual bool IsGlyphMesh => false;

    protected virtual void UpdateMaterial() => canvasRenderer.SetMaterial(materialForRendering, mainTexture);

    protected override void OnEnable()
    {
        _canvasSearched = false;
        GraphicRegistry.Register(this);
        UpdateMaterial();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        GraphicRegistry.Unregister(this);
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        GraphicFades.Stop(this);
        canvasRenderer.absoluteDepth = -1;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        if (!IsActive())
        {
            return;
        }
        if (CanvasUpdateRegistry.IsRebuildingLayout())
        {
            SetVerticesDirty();
        }
        else
        {
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    protected override void OnTransformParentChanged()
    {
        _canvasSearched = false;
        if (IsActive())
        {
            SetAllDirty();
        }
    }

    protected override void OnCanvasHierarchyChanged() => _canvasSearched = false;

    private Canvas? FindCanvas()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled)
            {
                return c;
            }
        }
        return null;
    }
}
