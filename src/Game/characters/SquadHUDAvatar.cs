using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Characters;

/// <summary>The HUD portrait of one squad member, its ring showing the ability's cooldown.</summary>
public class SquadHUDAvatar : MonoBehaviour
{
    public RadialProgressBar? ProgressBar;

    public Image? Avatar;

    public void Progress(float progress)
    {
        if (ProgressBar)
        {
            ProgressBar.UpdateBar(progress, 0f, 1f);
        }
    }
}
