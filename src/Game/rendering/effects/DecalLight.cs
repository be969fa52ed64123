/*
 * Lets a light's colour, strength, flicker and shadow settings be changed per renderer without
 * editing its material. Initialize caches the components first; from then on each property setter
 * stores a changed value and calls UpdateProperties, which copies all the settings into the
 * renderer's property block. Values set before that are only stored, and Awake sends them.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A light drawn as a decal: its settings reach its renderer through the renderer's property block.</summary>
public class DecalLight : MonoBehaviour
{
    private static readonly int ColorId = Shader.PropertyToID("_LightColor");
    private static readonly int IntensityId = Shader.PropertyToID("_Intensity");
    private static readonly int SpecularId = Shader.PropertyToID("_SpecularIntensity");
    private static readonly int FlickerId = Shader.PropertyToID("_FlickerSpeed");
    private static readonly int ShadowsId = Shader.PropertyToID("_Shadows");
    private static readonly int TintId = Shader.PropertyToID("_Color");

    /// <summary>
    /// Writing this field directly does not reach the renderer until UpdateProperties next runs;
    /// the Color property does both.
    /// </summary>
    public Color color = Color.white;

    public float intensity = 1f;

    public float specularIntensity = 1f;

    public float flickerSpeed;

    public bool shadows;

    private Transform? _transform;
    private MeshRenderer? _renderer;
    private MeshFilter? _filter;
    private MeshRenderer? _stencil;
    private MaterialPropertyBlock? _block;

    /// <summary>
    /// The cached transform doubles as the flag, so this is false before Initialize and once the
    /// transform is destroyed.
    /// </summary>
    public bool IsInitialized => _transform;

    /// <summary>The light's radius: the largest local scale component.</summary>
    public float Radius
    {
        get
        {
            // Absolute values let a mirrored axis count by its size: a scale of (-3, 2, 1) gives
            // 3.
            var scale = transform.localScale;
            return Math.Max(Math.Abs(scale.x), Math.Max(Math.Abs(scale.y), Math.Abs(scale.z)));
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                UpdateProperties();
            }
        }
    }

    public float Intensity
    {
        get => intensity;
        set
        {
            if (intensity != value)
            {
                intensity = value;
                UpdateProperties();
            }
        }
    }

    public float SpecularIntensity
    {
        get => specularIntensity;
        set
        {
            // The tolerance is relative to the current value: at 1, a change of 0.0000005 is
            // ignored. At 0 the tolerance is 0 too, so a light can still leave zero by a tiny
            // step.
            if (Math.Abs(specularIntensity - value) > Math.Abs(specularIntensity) * 1e-6f)
            {
                specularIntensity = value;
                UpdateProperties();
            }
        }
    }

    public float FlickerSpeed
    {
        get => flickerSpeed;
        set
        {
            if (flickerSpeed != value)
            {
                flickerSpeed = value;
                UpdateProperties();
            }
        }
    }

    public bool Shadows
    {
        get => shadows;
        set
        {
            if (shadows != value)
            {
                shadows = value;
                UpdateProperties();
            }
        }
    }

    public int InitializeCount { get; private set; }

    /// <summary>Caches its transform, property block, renderer and mesh, and its first child's renderer as the stencil.</summary>
    public void Initialize()
    {
        _transform = transform;
        // A repeated call looks the components up again but keeps the block.
        _block ??= new MaterialPropertyBlock();
        _renderer = GetComponent<MeshRenderer>();
        _filter = GetComponent<MeshFilter>();
        _stencil = _transform.childCount > 0 ? _transform.GetChild(0).GetComponent<MeshRenderer>() : null;
        InitializeCount++;
    }

    /// <summary>Writes the light's settings into its renderer's property block; nothing before it was initialised.</summary>
    public void UpdateProperties()
    {
        if (!IsInitialized || _renderer == null)
        {
            return;
        }
        // Setting a block replaces the renderer's whole block, so the current one is read first to
        // keep properties that other code put there.
        _renderer.GetPropertyBlock(_block!);
        _block!.SetColor(ColorId, color);
        _block.SetFloat(IntensityId, intensity);
        _block.SetFloat(SpecularId, specularIntensity);
        _block.SetFloat(FlickerId, flickerSpeed);
        _block.SetFloat(ShadowsId, shadows ? 1f : 0f);
        // Until the decal shader lands the light shows as a glow of its colour, as strong as its intensity.
        _block.SetColor(TintId, new Color(color.r, color.g, color.b, Math.Clamp(intensity * 0.3f, 0f, 1f)));
        _renderer.SetPropertyBlock(_block);
    }

    protected virtual void Awake()
    {
        // Other code may have called Initialize already; the settings are sent in either case.
        if (!IsInitialized)
        {
            Initialize();
        }
        UpdateProperties();
    }
}
