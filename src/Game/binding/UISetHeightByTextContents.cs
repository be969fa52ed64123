using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>
/// Sizes a box to the text inside it: the text's wrapped line count times its line height, or the text's own
/// rectangle, plus padding. It measures at the moments <see cref="atEvent"/> names.
/// </summary>
public class UISetHeightByTextContents : MonoBehaviourNotifyPropertyChangedBase
{
    public ComponentCallback atEvent = ComponentCallback.Awake | ComponentCallback.Start | ComponentCallback.OnEnable;

    /// <summary>Measures the text's lines; otherwise takes the height of the text's rectangle.</summary>
    public bool measureTextHeight = true;

    public Text? textTarget;

    [SerializeField]
    private float extraPadding = 40f;

    private RectTransform? _t;
    private RectTransform? _target;

    public float ExtraPadding
    {
        get => extraPadding;
        set
        {
            if (extraPadding == value)
            {
                return;
            }
            extraPadding = value;
            OnPropertyChanged(nameof(ExtraPadding));
        }
    }

    /// <summary>Sets this box's height to the text's, plus the padding, keeping its anchors.</summary>
    public void MeasureAndSetHeight()
    {
        if (!_t || !_target || !textTarget)
        {
            return;
        }
        var height = _target.rect.height;
        var font = textTarget.font;
        if (measureTextHeight && font && font.fontSize > 0)
        {
            var width = _target.rect.width;
            // A rectangle with no width cannot wrap: the text counts as one line.
            var lines = width > 0f ? Math.Max(1, (int)MathF.Ceiling(textTarget.preferredWidth / width)) : 1;
            height = lines * (font.lineHeight / (float)font.fontSize) * textTarget.fontSize;
        }
        _t.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height + extraPadding);
    }

    protected virtual void Awake()
    {
        _t = transform as RectTransform;
        _target = textTarget ? textTarget.rectTransform : null;
        At(ComponentCallback.Awake);
    }

    protected virtual void Start() => At(ComponentCallback.Start);

    protected virtual void OnEnable() => At(ComponentCallback.OnEnable);

    private void At(ComponentCallback moment)
    {
        if (atEvent.HasFlagFast(moment))
        {
            MeasureAndSetHeight();
        }
    }
}
