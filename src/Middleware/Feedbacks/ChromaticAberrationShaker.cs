using Engine.Rendering.PostProcessing;

namespace Middleware.Feedbacks;

/// <summary>Shakes the chromatic aberration's intensity (0..1) on the volume of its object when a "ChromaticAberration" float shake comes on its channel.</summary>
public class ChromaticAberrationShaker : PostProcessShaker<ChromaticAberration>
{
    public ChromaticAberrationShaker()
        : base("ChromaticAberration", 1f)
    {
    }

    protected override FloatParameter Select(ChromaticAberration settings) => settings.intensity;
}
