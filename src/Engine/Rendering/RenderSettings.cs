/*
 * Holds ambient, fog, sun, sky, reflection, halo and flare values as static properties, with a
 * separate copy for each thread. A property with an explicit default is backed by a nullable
 * thread-static field, where null means this thread has not set it and the getter supplies the
 * default. The others are thread-static auto-properties that start at zero, false or null. Setters
 * store what they are given without range checks. Reset writes starting values back through the
 * same properties, for the calling thread only.
 */
namespace Engine.Rendering;

/// <summary>Scene-wide lighting and fog values the shaders read.</summary>
public static class RenderSettings
{
    /// <summary>
    /// An initializer on a thread-static field runs on one thread only, so the default is not
    /// written here; the field starts null on each new thread and the getter fills in Flat.
    /// </summary>
    [ThreadStatic]
    private static AmbientMode? _ambientMode;

    public static AmbientMode ambientMode
    {
        get => _ambientMode ?? AmbientMode.Flat;
        set => _ambientMode = value;
    }

    /// <summary>The flat ambient colour (the sky colour in trilight mode).</summary>
    public static Color ambientLight
    {
        // There is no storage behind this property: writing ambientLight changes ambientSkyColor,
        // and the other way round.
        get => ambientSkyColor;
        set => ambientSkyColor = value;
    }

    [ThreadStatic]
    private static Color? _ambientSkyColor;

    public static Color ambientSkyColor
    {
        get => _ambientSkyColor ?? new Color(0.212f, 0.227f, 0.259f, 1f);
        set => _ambientSkyColor = value;
    }

    [ThreadStatic]
    private static Color? _ambientEquatorColor;

    public static Color ambientEquatorColor
    {
        get => _ambientEquatorColor ?? new Color(0.114f, 0.125f, 0.133f, 1f);
        set => _ambientEquatorColor = value;
    }

    [ThreadStatic]
    private static Color? _ambientGroundColor;

    public static Color ambientGroundColor
    {
        get => _ambientGroundColor ?? new Color(0.047f, 0.043f, 0.035f, 1f);
        set => _ambientGroundColor = value;
    }

    [ThreadStatic]
    private static float? _ambientIntensity;

    public static float ambientIntensity
    {
        // Only null falls back to the default, so an intensity set to 0 reads back as 0, not 1.
        get => _ambientIntensity ?? 1f;
        set => _ambientIntensity = value;
    }

    /// <summary>
    /// The unset value, false, is already the default, so no nullable field is needed; the field:
    /// target puts ThreadStatic on the hidden backing field.
    /// </summary>
    [field: ThreadStatic]
    public static bool fog { get; set; }

    [ThreadStatic]
    private static FogMode? _fogMode;

    public static FogMode fogMode
    {
        get => _fogMode ?? FogMode.ExponentialSquared;
        set => _fogMode = value;
    }

    [ThreadStatic]
    private static Color? _fogColor;

    public static Color fogColor
    {
        get => _fogColor ?? new Color(0.5f, 0.5f, 0.5f, 1f);
        set => _fogColor = value;
    }

    [ThreadStatic]
    private static float? _fogDensity;

    public static float fogDensity
    {
        get => _fogDensity ?? 0.01f;
        set => _fogDensity = value;
    }

    [field: ThreadStatic]
    public static float fogStartDistance { get; set; }

    [ThreadStatic]
    private static float? _fogEndDistance;

    public static float fogEndDistance
    {
        // With fogStartDistance at its initial 0, an untouched thread reads a fog range of 0 to
        // 300.
        get => _fogEndDistance ?? 300f;
        set => _fogEndDistance = value;
    }

    /// <summary>The light treated as the sun; none picks the brightest directional light.</summary>
    [field: ThreadStatic]
    public static Light? sun { get; set; }

    /// <summary>The sky material; drawn as the camera's background colour here.</summary>
    [field: ThreadStatic]
    public static Material? skybox { get; set; }

    [ThreadStatic]
    private static Color? _subtractiveShadowColor;

    public static Color subtractiveShadowColor
    {
        get => _subtractiveShadowColor ?? new Color(0.42f, 0.478f, 0.627f, 1f);
        set => _subtractiveShadowColor = value;
    }

    [ThreadStatic]
    private static float? _reflectionIntensity;

    public static float reflectionIntensity
    {
        get => _reflectionIntensity ?? 1f;
        set => _reflectionIntensity = value;
    }

    [ThreadStatic]
    private static int? _defaultReflectionResolution;

    public static int defaultReflectionResolution
    {
        get => _defaultReflectionResolution ?? 128;
        set => _defaultReflectionResolution = value;
    }

    [ThreadStatic]
    private static float? _haloStrength;

    public static float haloStrength
    {
        get => _haloStrength ?? 0.5f;
        set => _haloStrength = value;
    }

    [ThreadStatic]
    private static float? _flareStrength;

    public static float flareStrength
    {
        get => _flareStrength ?? 1f;
        set => _flareStrength = value;
    }

    internal static void Reset()
    {
        // From here on the backing fields hold values instead of null, so the getters return these
        // literals rather than their own; a changed default must be edited in both places.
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
