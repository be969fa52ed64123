/*
 * Feeds a shader parameter through vertex data by writing the same four numbers to every vertex.
 * The VertexHelper overload of ModifyMesh copies the mesh into _stream, lets the list overload
 * edit it, and writes it back by index. Property setters store a changed value and call Refresh,
 * while an equal value does nothing. Awake turns the component off when the serialized channel
 * cannot carry the parameter.
 */
using Engine.Content;
using Engine.UI;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Helpers.UI;

/// <summary>Writes one constant four-component parameter into a texture-coordinate channel of every vertex of the graphic.</summary>
public class UIVectorParamAsUv : BaseMeshEffect
{
    [SerializeField] private AdditionalCanvasShaderChannels channel = AdditionalCanvasShaderChannels.TexCoord2;
    [SerializeField] private bool enableX;
    [SerializeField] private bool enableY;
    [SerializeField] private bool enableZ;
    [SerializeField] private bool enableW;
    [SerializeField] private float x;
    [SerializeField] private float y;
    [SerializeField] private float z;
    [SerializeField] private float w;

    private readonly List<UIVertex> _stream = new();

    public AdditionalCanvasShaderChannels Channel
    {
        get => channel;
        set
        {
            if (channel != value)
            {
                channel = value;
                Refresh();
            }
        }
    }

    public bool EnableX { get => enableX; set => SetBool(ref enableX, value); }

    public bool EnableY { get => enableY; set => SetBool(ref enableY, value); }

    public bool EnableZ { get => enableZ; set => SetBool(ref enableZ, value); }

    public bool EnableW { get => enableW; set => SetBool(ref enableW, value); }

    public float X { get => x; set => SetFloat(ref x, value); }

    public float Y { get => y; set => SetFloat(ref y, value); }

    public float Z { get => z; set => SetFloat(ref z, value); }

    public float W { get => w; set => SetFloat(ref w, value); }

    protected override void Awake()
    {
        base.Awake();
        // Only the three exact values pass, so None or a combination of flags also disables the
        // component. The check happens here alone; a channel assigned later is judged in
        // ModifyMesh.
        if (channel is not (AdditionalCanvasShaderChannels.TexCoord1 or AdditionalCanvasShaderChannels.TexCoord2 or AdditionalCanvasShaderChannels.TexCoord3))
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Channel {0} is not supported by {1}", channel, GetType().Name), this);
            enabled = false;
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        _stream.Clear();
        var vertex = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            _stream.Add(vertex);
        }
        // When the component is inactive the list comes back unedited, and writing it back leaves
        // the mesh as it was.
        ModifyMesh(_stream, graphic);
        for (var i = 0; i < _stream.Count; i++)
        {
            vh.SetUIVertex(_stream[i], i);
        }
        _stream.Clear();
    }

    /// <exception cref="ArgumentOutOfRangeException">For a channel other than texture coordinates 1 to 3.</exception>
    public void ModifyMesh(List<UIVertex> vertices, Graphic? target)
    {
        // None skips quietly, whereas another unsupported channel throws below once there is a
        // vertex to write.
        if (!isActiveAndEnabled || channel == AdditionalCanvasShaderChannels.None)
        {
            return;
        }
        // A switched-off component is multiplied by 0: X = 0.5 and Y = 2 with only X enabled give
        // (0.5, 0, 0, 0).
        var value = new Vector4(x * enableX.BoolToFloat(), y * enableY.BoolToFloat(), z * enableZ.BoolToFloat(), w * enableW.BoolToFloat());
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            switch (channel)
            {
                case AdditionalCanvasShaderChannels.TexCoord1:
                    v.uv1 = value;
                    break;
                case AdditionalCanvasShaderChannels.TexCoord3:
                    v.uv3 = value;
                    break;
                case AdditionalCanvasShaderChannels.TexCoord2:
                    v.uv2 = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(channel), channel, "Only texture coordinates 1 to 3 take the parameter.");
            }
            // v is a copy, so the change has to be stored back into the list.
            vertices[i] = v;
        }
    }

    private void SetBool(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            Refresh();
        }
    }

    private void SetFloat(ref float field, float value)
    {
        // float.Epsilon is the smallest positive float, so any ordinary difference counts as a
        // change. A NaN makes the comparison false and is not stored.
        if (Mathf.Abs(field - value) >= float.Epsilon)
        {
            field = value;
            Refresh();
        }
    }
}
