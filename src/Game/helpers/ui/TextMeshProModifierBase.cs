using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Base of the components that rewrite a text's generated mesh after it is built.</summary>
public abstract class TextMeshProModifierBase : MonoBehaviour
{
    private Text? _textComponent;

    protected Text? TextComponent => _textComponent ? _textComponent : _textComponent = GetComponent<Text>();

    /// <summary>Regenerates the text's mesh now; the info to edit, or none when there is no character.</summary>
    protected TextInfo? Regenerate()
    {
        var text = TextComponent;
        if (text == null)
        {
            return null;
        }
        text.SetVerticesDirty();
        text.ForceMeshUpdate(false, false);
        var info = text.textInfo;
        return info.characterCount == 0 ? null : info;
    }
}
