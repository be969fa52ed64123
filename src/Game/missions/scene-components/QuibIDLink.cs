using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.Missions;

/// <summary>Copies a displayed text (the player's id) to the clipboard.</summary>
public class QuibIDLink : MonoBehaviour
{
    public Text? TargetTextToCopy;

    public void CopyToClipboard()
    {
        if (TargetTextToCopy != null)
        {
            GUIUtility.systemCopyBuffer = TargetTextToCopy.text;
        }
    }
}
