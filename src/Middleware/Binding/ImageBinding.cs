/*
 * Shows values delivered by the base class's property binding on an Image, which is looked up on
 * first use and then kept. The target and the value's type together choose the case; a mismatch
 * leaves the image as it was and is reported.
 */
using Engine.Rendering;
using Engine.UI;

namespace Middleware.Binding;

/// <summary>Drives the colour, sprite or fill amount of the <see cref="Image"/> on the same object from a bound value.</summary>
public sealed class ImageBinding : BindingComponent
{
    [Engine.Content.SerializeField] private ImageBindingTarget _target = ImageBindingTarget.Color;
    private Image? _image;

    public ImageBindingTarget Target { get => _target; set { _target = value; Rebind(); } }

    protected override void Apply(object? value)
    {
        _image ??= GetComponent<Image>();
        if (_image is null)
        {
            BindingReport.Missing(BindingPath + " (view)", "there is no Image on " + name + ".", this);
            return;
        }
        switch (_target)
        {
            case ImageBindingTarget.Color when BindingValues.TryToColor(value, out var color):
                _image.color = color;
                break;
            // Null is accepted here and clears the sprite, while a null for colour or fill amount
            // falls to the default case.
            case ImageBindingTarget.Sprite when value is null or Sprite:
                _image.sprite = (Sprite?)value;
                break;
            // A boxed int cannot be unboxed as float, hence the conversion: int 1 becomes 1f.
            case ImageBindingTarget.FillAmount when value is float or int or double:
                _image.fillAmount = System.Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                BindingReport.Missing(BindingPath + " (value)", "a " + (value?.GetType().Name ?? "none") + " cannot drive the image's " + _target + ".", this);
                break;
        }
    }
}
