using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws any texture (a render target, a generated texture) over its rectangle through <see cref="uvRect"/>.</summary>
public class RawImage : MaskableGraphic
{
    [SerializeField]
    [FormerlySerializedAs("texture")]
    private Texture? _texture;
    [SerializeField]
    [FormerlySerializedAs("uvRect")]
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture shown; white when none.</summary>
    public Texture? texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                SetVerticesDirty();
                SetMaterialDirty();
            }
        }
    }

    /// <summary>The part of the texture shown, in normalised coordinates.</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (!_uvRect.Equals(value))
            {
                _uvRect = value;
                SetVerticesDirty();
            }
        }
    }

    public override Texture? mainTexture => _texture is not null && _texture ? _texture : material?.mainTexture ?? Texture2D.whiteTexture;

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public override void SetNativeSize()
    {
        var t = mainTexture;
        if (t is null)
        {
            return;
        }
        var rt = rectTransform;
        var size = new Vector2(MathF.Round(t.width * _uvRect.width), MathF.Round(t.height * _uvRect.height));
        rt.SetPlacement(rt.anchorMin, rt.anchorMin, rt.anchoredPosition, size, rt.pivot);
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        vh.Clear();
        AddQuad(vh, r.min, r.max, color, _uvRect.min, _uvRect.max);
    }
}
