using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Characters;

/// <summary>The HUD button of one ability: tinted and clickable while the ability is ready, its ring showing the cooldown.</summary>
public class SquadHUDButton : MonoBehaviour
{
    public CanvasGroup? CanvasGroup;

    public RadialProgressBar? ProgressBar;

    public TouchButton? AbilityButton;

    public TouchStick? AbilityStick;

    public Image? Icon;

    public Color UseableTint = new(0.9176471f, 0.9607843f, 1f, 1f);

    public Color NotUsableTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Makes the button usable or not.</summary>
    public void CanUse(bool active)
    {
        if (CanvasGroup)
        {
            CanvasGroup.interactable = active;
        }
        if (AbilityButton)
        {
            AbilityButton.enabled = active;
        }
        if (AbilityStick)
        {
            AbilityStick.CanUse(active);
        }
        if (Icon)
        {
            Icon.color = active ? UseableTint : NotUsableTint;
        }
    }

    /// <summary>Shows <paramref name="progress"/> (clamped to 0…1); a reversed ring fills the other way until full.</summary>
    public void Progress(float progress)
    {
        if (!ProgressBar)
        {
            return;
        }
        progress = Math.Clamp(progress, 0f, 1f);
        if (ProgressBar.StartValue > ProgressBar.EndValue && progress < 1f)
        {
            progress = 1f - progress;
        }
        ProgressBar.UpdateBar(progress, 0f, 1f);
    }
}
