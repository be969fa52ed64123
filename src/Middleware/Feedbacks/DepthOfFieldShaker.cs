using Engine.Rendering.PostProcessing;

namespace Middleware.Feedbacks;

/// <summary>Shakes the depth of field's focus distance on the volume of its object when a "DepthOfField" float shake comes on its channel.</summary>
public class DepthOfFieldShaker : PostProcessShaker<DepthOfField>
{
    public DepthOfFieldShaker()
        : base("DepthOfField", 10f)
    {
    }

    protected override FloatParameter Select(DepthOfField settings) => settings.focusDistance;
}
