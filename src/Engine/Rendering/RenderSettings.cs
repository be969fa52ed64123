namespace Engine.Rendering;

/// <summary>Scene-wide lighting and fog values the shaders read.</summary>
public static class RenderSettings
{
    public static AmbientMode ambientMode { get; set; } = AmbientMode.Flat;

    /// <summary>The flat ambient colour (the sky colour in trilight mode).</summary>
    public static Color ambientLight
    {
        get => ambientSkyColor;
        set => ambientSkyColor = value;
    }

    public static Color ambientSkyColor { get; set; } = new(0.212f, 0.227f, 0.259f, 1f);

    public static Color ambientEquatorColor { get; set; } = new(0.114f, 0.125f, 0.133f, 1f);

    public static Color ambientGroundColor { get; set; } = new(0.047f, 0.043f, 0.035f, 1f);

    public static float ambientIntensity { get; set; } = 1f;

    public static bool fog { get; set; }

    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;

    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public static float fogDensity { get; set; } = 0.01f;

    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; } = 300f;

    /// <summary>The light treated as the sun; none picks the brightest directional light.</summary>
    public static Light? sun { get; set; }

    /// <summary>The sky material; drawn as the camera's background colour here.</summary>
    public static Material? skybox { get; set; }

    public static Color subtractiveShadowColor { get; set; } = new(0.42f, 0.478f, 0.627f, 1f);

    public static float reflectionIntensity { get; set; } = 1f;

    public static int defaultReflectionResolution { get; set; } = 128;

    public static float haloStrength { get; set; } = 0.5f;

    public static float flareStrength { get; set; } = 1f;

    internal static void Reset()
    {
        ambientMode = AmbientMode.Flat;
        ambientSkyColor = new Color(0.212f, 0.227f, 0.259f, 1f);
        ambientEquatorColor = new Color(0.114f, 0.125f, 0.133f, 1f);
        ambientGroundColor = new Color(0.047f, 0.043f, 0.035f, 1f);
        ambientIntensity = 1f;
        fog = false;
        fogMode = FogMode.ExponentialSquared;
        fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        sun = null;
        skybox = null;
        subtractiveShadowColor = new Color(0.42f, 0.478f, 0.627f, 1f);
        reflectionIntensity = 1f;
    }
}
