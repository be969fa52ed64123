using Engine.Content;
using Engine.Rendering;

namespace Middleware.Skeletal;

/// <summary>
/// Skeleton data as content: the JSON of a data asset (<c>"$type": "SkeletonDataAsset"</c>) with its atlas page,
/// regions, bones, slots, skins, events, constraints, mixes and animations, read into a <see cref="SkeletonData"/>
/// on first use.
/// </summary>
/// <remarks>
/// Positions and sizes are in skeleton units, multiplied by <see cref="scale"/> when read. Bones list parents before
/// children; slots are in setup draw order. A reference to something missing is reported once, naming the asset and
/// the JSON path, and that element is left out; the rest of the skeleton still loads.
/// </remarks>
public partial class SkeletonDataAsset : ScriptableObject
{
    /// <summary>The atlas page the regions are cut from; none draws attachments as plain tinted rectangles.</summary>
    public Texture2D? atlas;

    /// <summary>The material skeletons of this data draw with; none makes one on the sprite shader.</summary>
    public Material? material;

    /// <summary>A page laid out as <see cref="atlas"/> that marks the pixels a recolouring shader may change; none draws the atlas as painted.</summary>
    public Texture2D? mask;

    /// <summary>The shader that reads <see cref="mask"/> (as <c>_MaskTex</c>); the sprite shader when empty or missing.</summary>
    public string maskShader = string.Empty;

    /// <summary>World units per skeleton unit.</summary>
    public float scale = 0.01f;

    /// <summary>Seconds animations mix over on one track unless a pair says otherwise.</summary>
    public float defaultMix = 0.2f;

    public List<RegionRecord> regions = new();
    public List<BoneRecord> bones = new();
    public List<SlotRecord> slots = new();
    public List<SkinRecord> skins = new();
    public List<EventRecord> events = new();
    public List<IkRecord> ik = new();
    public List<TransformRecord> transform = new();
    public List<MixRecord> mixes = new();
    public List<AnimationRecord> animations = new();

    private SkeletonData? _data;
    private AnimationStateData? _stateData;
    private List<AtlasRegion>? _regions;
    private Material? _ownMaterial;

    private static readonly int _maskTexId = Shader.PropertyToID("_MaskTex");

    /// <summary>The problems found when the data was read (each also logged once).</summary>
    public IReadOnlyList<string> Errors { get; private set; } = Array.Empty<string>();

    /// <summary>The skeleton data, read on first use.</summary>
    public SkeletonData GetSkeletonData()
    {
        if (_data is null)
        {
            var errors = new List<string>();
            _data = SkeletonDataReader.Read(this, errors);
            Errors = errors;
            foreach (var error in errors)
            {
                Debug.LogError(error, this);
            }
        }
        return _data;
    }

    /// <summary>The mixes of the data (one shared instance; states made from it share its mix table).</summary>
    public AnimationStateData GetAnimationStateData()
    {
        if (_stateData is null)
        {
            var data = GetSkeletonData();
            _stateData = new AnimationStateData(data) { DefaultMix = defaultMix };
            foreach (var mix in mixes)
            {
                if (mix is not null && data.FindAnimation(mix.from) is { } from && data.FindAnimation(mix.to) is { } to)
                {
                    _stateData.SetMix(from, to, mix.duration);
                }
            }
        }
        return _stateData;
    }

    /// <summary>The atlas regions by name, in the asset's order (for interface images as well as attachments).</summary>
    public IReadOnlyList<AtlasRegion> GetAtlasRegions()
    {
        if (_regions is null)
        {
            GetSkeletonData();
        }
        return _regions!;
    }

    /// <summary>The region of that name, or none.</summary>
    public AtlasRegion? FindRegion(string name)
    {
        foreach (var region in GetAtlasRegions())
        {
            if (string.Equals(region.Name, name, StringComparison.Ordinal))
            {
                return region;
            }
        }
        return null;
    }

    /// <summary>The material to draw with: <see cref="material"/>, else one shared by this data's skeletons.</summary>
    public Material? GetMaterial()
    {
        if (material != null)
        {
            return material;
        }
        if (_ownMaterial is null)
        {
            var masked = mask != null && !string.IsNullOrEmpty(maskShader) ? Shader.Find(maskShader) : null;
            var shader = masked != null ? masked : Shader.Find("Sprites/Default");
            if (shader is null)
            {
                return null;
            }
            _ownMaterial = new Material(shader) { name = name + " Skeleton", mainTexture = atlas != null ? atlas : Texture2D.whiteTexture };
            if (masked != null)
            {
                _ownMaterial.SetTexture(_maskTexId, mask);
            }
        }
        return _ownMaterial;
    }

    /// <summary>Forgets what was read, so the next use reads the fields again.</summary>
    public void Clear()
    {
        _data = null;
        _stateData = null;
        _regions = null;
        Errors = Array.Empty<string>();
    }

    internal void SetRegions(List<AtlasRegion> list) => _regions = list;

    protected virtual void OnValidate() => Clear();
}
