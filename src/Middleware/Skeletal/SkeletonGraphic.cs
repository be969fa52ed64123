using Engine.Rendering;
using Engine.UI;

namespace Middleware.Skeletal;

/// <summary>
/// A skeleton drawn as an interface graphic on a canvas (menu figures), animated like <see cref="SkeletonAnimation"/>;
/// the skeleton's origin sits at the rectangle's pivot, <see cref="meshScale"/> canvas units per skeleton unit.
/// </summary>
/// <remarks>It draws with its own material (the graphic's, copied when changed) and the data's atlas page. It animates on real time by default.</remarks>
public class SkeletonGraphic : MaskableGraphic, ISkeletonAnimation, ISkeletonDriven
{
    public SkeletonDataAsset? skeletonDataAsset;

    public string initialSkinName = string.Empty;

    public string startingAnimation = string.Empty;

    public bool startingLoop = true;

    public bool initialFlipX;

    public float timeScale = 1f;

    /// <summary>Animates on real time, so menus keep moving while the game is paused.</summary>
    public bool unscaledTime = true;

    /// <summary>Canvas units per skeleton unit.</summary>
    public float meshScale = 100f;

    public event Action<ISkeletonAnimation>? UpdateLocal;

    public event Action<ISkeletonAnimation>? UpdateWorld;

    public event Action<ISkeletonAnimation>? UpdateComplete;

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public bool Valid => Skeleton is not null;

    /// <summary>The atlas page, else the graphic's material texture.</summary>
    public override Texture? mainTexture => skeletonDataAsset != null && skeletonDataAsset.atlas != null ? skeletonDataAsset.atlas : base.mainTexture;

    bool ISkeletonDriven.IsRunning => IsActive();

    bool ISkeletonDriven.OnRealTime => unscaledTime;

    // Interface skeletons are few: nothing to gain from reading ahead.
    int ISkeletonDriven.Touch(bool forDraw) => 0;

    /// <summary>Makes the skeleton and state from the data asset (again when <paramref name="overwrite"/>).</summary>
    public void Initialize(bool overwrite)
    {
        if (Valid && !overwrite)
        {
            return;
        }
        Skeleton = null;
        AnimationState = null;
        if (skeletonDataAsset != null)
        {
            (Skeleton, AnimationState) = SkeletonRig.Create(skeletonDataAsset, initialSkinName, startingAnimation, startingLoop, initialFlipX, this);
        }
        SetAllDirty();
    }

    /// <summary>Advances and poses the skeleton, then asks the canvas to rebuild the graphic.</summary>
    public void ManualUpdate(float deltaTime)
    {
        if (Skeleton is not { } skeleton || AnimationState is not { } state)
        {
            return;
        }
        SkeletonRig.Advance(this, skeleton, state, deltaTime * timeScale, UpdateLocal, UpdateWorld, UpdateComplete);
        SetVerticesDirty();
    }

    void ISkeletonDriven.BuildMesh()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Initialize(false);
        SkeletonSystem.Add(this);
    }

    protected override void OnDisable()
    {
        SkeletonSystem.Remove(this);
        base.OnDisable();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (Skeleton is not { } skeleton)
        {
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        var drawOrder = skeleton.DrawOrder;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var slot = drawOrder[i];
            if (!slot.Bone.Active || slot.Attachment is not RegionAttachment region)
            {
                continue;
            }
            var tint = color * skeleton.Color * slot.Color * region.Color;
            if (tint.a <= 0f)
            {
                continue;
            }
            region.ComputeWorldCorners(slot.Bone, corners);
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
            var start = vh.currentVertCount;
            Color32 vertexColour = tint;
            for (var v = 0; v < 4; v++)
            {
                vh.AddVert(new Vector3(corners[v].x * meshScale, corners[v].y * meshScale, 0f), vertexColour, new Vector4(uvs[v].x, uvs[v].y, 0f, 0f));
            }
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start, start + 2, start + 3);
        }
    }
}
