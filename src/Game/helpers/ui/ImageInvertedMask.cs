using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>An image drawn only outside the shape of the enclosing mask.</summary>
public class ImageInvertedMask : Image
{
    private const int NotEqual = 6;
    private Material? _source;
    private Material? _inverted;

    public override Material? materialForRendering
    {
        get
        {
            var m = base.materialForRendering;
            if (m == null)
            {
                return null;
            }
            // A copy, so the shared material of other graphics keeps its comparison.
            if (!ReferenceEquals(m, _source) || _inverted == null)
            {
                _source = m;
                _inverted = new Material(m);
            }
            _inverted.SetInt("_StencilComp", NotEqual);
            return _inverted;
        }
    }
}
