namespace Engine.Rendering.PostProcessing;

/// <summary>Fog over the image from the camera's depth, switchable on and off with its enabled parameter.</summary>
[PostProcess(typeof(ScreenSpaceFogRenderer), PostProcessEvent.BeforeStack, "Builtin/Screen Space Fog")]
public sealed class ScreenSpaceFog : PostProcessEffectSettings
{
    public ColorParameter color = new(new Color(0.5f, 0.55f, 0.6f, 1f));

    /// <summary>Exponential density per unit; 0 uses the linear start and end.</summary>
    public FloatParameter density = new(0f);

    public FloatParameter startDistance = new(10f);

    public FloatParameter endDistance = new(60f);

    /// <summary>Largest share of fog, 0..1.</summary>
    public FloatParameter maxOpacity = new(1f);
}
