/*
 * Pushes one string into text components gathered once in Awake, together with the images that sit
 * beside masks. OnEnable runs after Awake, so the lists are filled by the time it calls SetText.
 * Children added later are not picked up, and a call before Awake changes nothing.
 */
using Engine.Core;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace Vorlent.Helpers.UI;

/// <summary>Sets one text on every text component below it, inactive ones included.</summary>
public class TextMeshProSetText : MonoBehaviour
{
    public string Text = string.Empty;
    public bool SetOnEnable = true;
    public bool EnableImagesWithMasks = true;

    private readonly List<UIText> _textList = new();
    private readonly List<Image> _maskedImages = new();

    protected virtual void Awake()
    {
        GetComponentsInChildren(true, _textList);
        var masks = new List<Mask>();
        GetComponentsInChildren(true, masks);
        foreach (var mask in masks)
        {
            var image = mask.GetComponent<Image>();
            if (image != null)
            {
                _maskedImages.Add(image);
            }
        }
    }

    protected virtual void OnEnable()
    {
        if (SetOnEnable)
        {
            SetText(Text);
        }
    }

    public void SetText() => SetText(Text);

    /// <summary>Shows <paramref name="text"/> without storing it: the next enabling brings back <see cref="Text"/>.</summary>
    public void SetText(string text)
    {
        foreach (var t in _textList)
        {
            // A text gathered in Awake may have been destroyed since; the engine's truth test
            // catches that.
            if (!t)
            {
                continue;
            }
            t.text = text;
            t.ForceMeshUpdate(true);
        }
        // Mask images are switched on only while playing, so a call in the editor leaves their
        // enabled state alone.
        if (Application.isPlaying && EnableImagesWithMasks)
        {
            foreach (var image in _maskedImages)
            {
                if (image)
                {
                    image.enabled = true;
                }
            }
        }
    }
}
