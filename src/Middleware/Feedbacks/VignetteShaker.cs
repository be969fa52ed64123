using Engine.Rendering.PostProcessing;

namespace Middleware.Feedbacks;

/// <summary>Shakes the vignette's intensity (0..1) on the volume of its object when a "Vignette" float shake comes on its channel.</summary>
public class VignetteShaker : PostProcessShaker<Vignette>
{
    public VignetteShaker()
        : base("Vignette", 0.5f)
    {
    }

    protected override FloatParameter Select(Vignette settings) => settings.intensity;
}
