using Engine.Content;
namespace Engine.UI;

/// <summary>A graphic that masks above it clip; <see cref="maskable"/> off draws it unclipped.</summary>
public abstract class MaskableGraphic : Graphic
{
    [SerializeField]
    [FormerlySerializedAs("maskable")]
    private bool _maskable = true;

    public bool maskable
    {
        get => _maskable;
        set
        {
            if (_maskable != value)
            {
                _maskable = value;
                SetMaterialDirty();
            }
        }
    }

    /// <summary>True when this graphic is the shape of a mask on its own object.</summary>
    public bool isMaskingGraphic => GetComponent<Mask>() is { enabled: true };
}
