using Engine.Rendering.PostProcessing;

namespace Middleware.Feedbacks;

/// <summary>Shakes the bloom's intensity on the volume of its object when a "Bloom" float shake comes on its channel.</summary>
public class BloomShaker : PostProcessShaker<Bloom>
{
    public BloomShaker()
        : base("Bloom", 5f)
    {
    }

    protected override FloatParameter Select(Bloom settings) => settings.intensity;
}
