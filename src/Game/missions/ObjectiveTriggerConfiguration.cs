using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib;

/// <summary>Keeps an objective's trigger collider off until the mission's action phase starts.</summary>
public class ObjectiveTriggerConfiguration : ColliderConfiguration
{
    private ButtonActivated? _activator;

    private HoldPositionGizmo? _holdPosition;

    private InteractionTrigger? _trigger;

    public override ConfigurationType Type => ConfigurationType.Gameplay;

    protected virtual void OnEnable()
    {
        _activator = GetComponent<ButtonActivated>();
        _holdPosition = GetComponent<HoldPositionGizmo>();
        _trigger = GetComponent<InteractionTrigger>();
        Enable(false);
        TryRegister(Apply);
        TryRegister(Enable);
    }

    protected virtual void OnDisable() => TryRegister((System.Action?)null);

    public void Apply()
    {
    }

    /// <summary>The collider follows the action phase; a bomb stops being defused when it ends.</summary>
    public void Enable(bool active)
    {
        if (!_activator && !_holdPosition && !_trigger)
        {
            return;
        }
        if (component_)
        {
            component_.enabled = active;
        }
        if (!active && _activator is DefusableBomb bomb && bomb)
        {
            bomb.Defusing = false;
        }
    }
}
