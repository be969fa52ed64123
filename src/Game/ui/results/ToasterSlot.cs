using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// One toaster slot: when it shows it takes the toaster's current notice (colour, icon, texts, their flow and
/// alignment), stays for <see cref="lifetime"/> seconds, fades out over the last <see cref="fade"/> and hides itself,
/// which frees the slot.
/// </summary>
public class ToasterSlot : MonoBehaviour
{
    public ToastersViewModel? model;

    public Image? background;

    public Image? icon;

    public Text? mainText;

    public Text? subText;

    public CanvasGroup? group;

    public float lifetime = 3f;

    public float fade = 0.4f;

    private float _shownFor;

    private void OnEnable()
    {
        _shownFor = 0f;
        if (group != null)
        {
            group.alpha = 1f;
        }
        if (model == null)
        {
            return;
        }
        if (background != null)
        {
            background.color = model.ToasterColor;
        }
        if (icon != null)
        {
            var shown = model.HasIcon && model.Icon != null;
            icon.sprite = model.Icon;
            if (icon.gameObject.activeSelf != shown)
            {
                icon.gameObject.SetActive(shown);
            }
        }
        if (mainText != null)
        {
            mainText.text = model.MainText;
            mainText.horizontalOverflow = model.FlowMode;
            mainText.alignment = model.Alignment;
        }
        if (subText != null)
        {
            subText.text = model.SubText;
            subText.horizontalOverflow = model.FlowMode;
            subText.alignment = model.Alignment;
        }
    }

    private void Update()
    {
        _shownFor += Time.deltaTime;
        if (group != null && fade > 0f)
        {
            group.alpha = Math.Clamp((lifetime - _shownFor) / fade, 0f, 1f);
        }
        if (_shownFor >= lifetime)
        {
            gameObject.SetActive(false);
        }
    }
}
