using Vorlent.Helpers.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The world-map sections' vertex parameters: all four components written into one texture-coordinate channel, the
/// first the gradient index and the second the blur amount.
/// </summary>
public class CustomVertexParamAsUv : UIVectorParamAsUv
{
    public string descriptiveName = "Custom Vertex Params as UV2";

    /// <summary>The atlas slot of the section's gradient.</summary>
    public float GradIndex
    {
        get => X;
        set => X = value;
    }

    /// <summary>How much the section is blurred.</summary>
    public float BlurAmount
    {
        get => Y;
        set => Y = value;
    }

    protected override void Awake()
    {
        EnableX = EnableY = EnableZ = EnableW = true;
        base.Awake();
    }
}
