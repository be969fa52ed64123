using Middleware.ActionGame.Level;

namespace Middleware.ActionGame.Characters;

/// <summary>Lets the character activate the <see cref="ButtonActivated"/> zone it stands in with the interact button.</summary>
public class CharacterButtonActivation : CharacterAbility
{
    /// <summary>The zone the character stands in, or none.</summary>
    public ButtonActivated? ButtonActivatedZone { get; protected set; }

    /// <summary>True while the character stands in a zone.</summary>
    public bool InButtonActivatedZone => ButtonActivatedZone != null;

    public virtual void SetButtonActivatedZone(ButtonActivated zone) => ButtonActivatedZone = zone;

    public virtual void ClearButtonActivatedZone(ButtonActivated zone)
    {
        if (ButtonActivatedZone == zone)
        {
            ButtonActivatedZone = null;
        }
    }

    protected override void HandleInput()
    {
        if (_inputManager != null && _inputManager.InteractButton.IsDown)
        {
            ButtonActivation();
        }
    }

    /// <summary>Activates the zone the character stands in, when it may act.</summary>
    public virtual void ButtonActivation()
    {
        if (ButtonActivatedZone == null || !CanAct || _character == null)
        {
            return;
        }
        ButtonActivatedZone.TriggerButtonAction(_character.gameObject);
        PlayAbilityStartFeedbacks();
    }
}
