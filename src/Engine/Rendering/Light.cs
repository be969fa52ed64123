using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A directional, point or spot light the lit shaders read.</summary>
/// <remarks>The back end lights with the brightest directional light and the point and spot lights nearest the camera.</remarks>
public sealed class Light : Behaviour
{
    [SerializeField, FormerlySerializedAs("range")]
    private float _range = 10f;
    [SerializeField, FormerlySerializedAs("spotAngle")]
    private float _spotAngle = 30f;

    [field: SerializeField]
    public LightType type { get; set; } = LightType.Point;

    [field: SerializeField]
    public Color color { get; set; } = Color.white;

    [field: SerializeField]
    public float intensity { get; set; } = 1f;

    /// <summary>Reach of point and spot lights; kept above 0.</summary>
    public float range
    {
        get => _range;
        set => _range = MathF.Max(value, 1e-4f);
    }

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle
    {
        get => _spotAngle;
        set => _spotAngle = Math.Clamp(value, 1f, 179f);
    }

    public float innerSpotAngle { get; set; } = 21.8f;

    public LightShadows shadows { get; set; }

    public float shadowStrength { get; set; } = 1f;

    /// <summary>Kept as data.</summary>
    public int shadowCustomResolution { get; set; } = -1;

    public float bounceIntensity { get; set; } = 1f;

    /// <summary>The layers this light lights.</summary>
    [field: SerializeField]
    public int cullingMask { get; set; } = -1;

    /// <summary>Colour times intensity.</summary>
    internal Color FinalColor => color * intensity;

    internal override void EngineEnable() => RenderRegistry.AddLight(this);

    internal override void EngineDisable() => RenderRegistry.RemoveLight(this);
}
