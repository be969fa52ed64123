namespace Engine.Rendering.PostProcessing;

/// <summary>Blurs what lies away from the focus distance, from the camera's depth.</summary>
[PostProcess(typeof(DepthOfFieldRenderer), PostProcessEvent.AfterStack, "Builtin/Depth of Field")]
public sealed class DepthOfField : PostProcessEffectSettings
{
    public FloatParameter focusDistance = new(10f);

    /// <summary>f-stop, 0.05..32: lower blurs more.</summary>
    public FloatParameter aperture = new(5.6f);

    /// <summary>Millimetres, 1..300.</summary>
    public FloatParameter focalLength = new(50f);

    public KernelSizeParameter kernelSize = new(KernelSize.Medium);
}
