/*
 * Stamps one vector into a chosen texture channel across a UI mesh. The setters store a value and
 * call Refresh only when it differs, and ModifyMesh then rewrites the vertices from the two
 * fields.
 */
using Engine.UI;

namespace Middleware.UiEffects;

/// <summary>Writes one (x, y, z, w) value into a texture-coordinate channel of every vertex of the graphic beside it, for shaders that read per-element parameters.</summary>
public class UvChannelMeshEffect : BaseMeshEffect
{
    [Engine.Content.SerializeField] private int _channel = 1;
    [Engine.Content.SerializeField] private Vector4 _value;

    /// <summary>The channel written, 0 to 3; other values raise.</summary>
    public int Channel
    {
        get => _channel;
        set
        {
            // Checked before the store, so a refused channel leaves the old one in place.
            if (value is < 0 or > 3)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A UI vertex has texture channels 0 to 3.");
            }
            if (value != _channel)
            {
                _channel = value;
                Refresh();
            }
        }
    }

    public Vector4 Value
    {
        get => _value;
        set
        {
            if (!value.Equals(_value))
            {
                _value = value;
                Refresh();
            }
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        var vertex = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            // Loads the whole vertex first, so its position, colour and other channels survive the
            // write back.
            vh.PopulateUIVertex(ref vertex, i);
            switch (_channel)
            {
                case 0:
                    vertex.uv0 = _value;
                    break;
                case 1:
                    vertex.uv1 = _value;
                    break;
                case 2:
                    vertex.uv2 = _value;
                    break;
                case 3:
                    vertex.uv3 = _value;
                    break;
                // The serialized field does not pass through the setter: a stored channel of 4
                // ends here at the first vertex, with the mesh unchanged.
                default:
                    return;
            }
            vh.SetUIVertex(vertex, i);
        }
    }
}
