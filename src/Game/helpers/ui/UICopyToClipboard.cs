using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Copies a text to the system clipboard, for buttons to bind.</summary>
public class UICopyToClipboard : MonoBehaviour
{
    public Text? targetText;

    public void CopyToClipboard(string text) => GUIUtility.systemCopyBuffer = text;

    public void CopyToClipboardFromText()
    {
        if (targetText)
        {
            CopyToClipboard(targetText.text);
        }
    }
}
