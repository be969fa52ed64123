using Engine.Core;
using Engine.Input;

namespace Vorlent.Quib.UI;

/// <summary>"CustomHolding": performs once the control has been held for <see cref="duration"/>, then at every update while it stays held.</summary>
public sealed class CustomHoldingInteraction : IInputInteraction
{
    public bool useDefaultSettingsDuration;

    public float duration;

    public bool useDefaultSettingsPressPoint;

    public float pressPoint;

    private readonly AfterInputUpdateHook _onUpdate;
    private InputInteractionContext _ctx;
    private bool _timedOut;

    static CustomHoldingInteraction()
    {
        RegisterInteraction();
    }

    public CustomHoldingInteraction()
    {
        _onUpdate = new AfterInputUpdateHook(OnUpdate);
    }

    public float durationOrDefault => useDefaultSettingsDuration ? InputSystem.settings.defaultHoldTime : duration;

    public float pressPointOrDefault => useDefaultSettingsPressPoint ? InputSystem.settings.defaultButtonPressPoint : pressPoint;

    /// <summary>Registers the interaction under "CustomHolding"; running it again changes nothing.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    public static void RegisterInteraction() => InputSystem.RegisterInteraction<CustomHoldingInteraction>();

    public void Process(ref InputInteractionContext context)
    {
        if (context.timerHasExpired)
        {
            _timedOut = true;
        }
        else if (context.phase == InputActionPhase.Waiting && context.ControlIsActuated(pressPointOrDefault))
        {
            context.Started();
            _timedOut = false;
            context.SetTimeout(durationOrDefault);
            _onUpdate.Hook();
        }
        _ctx = context;
    }

    public void Reset()
    {
        _timedOut = false;
        _onUpdate.Unhook();
    }

    /// <summary>Unhooks the update, then cancels the action.</summary>
    public void Cancel(ref InputInteractionContext context)
    {
        _onUpdate.Unhook();
        _timedOut = false;
        context.Canceled();
    }

    /// <summary>Runs after each input update while a hold is in progress.</summary>
    public void OnUpdate()
    {
        var phase = _ctx.phase;
        if (phase is InputActionPhase.Started or InputActionPhase.Performed && _ctx.ControlIsActuated(pressPointOrDefault))
        {
            if (phase == InputActionPhase.Performed || _timedOut)
            {
                _ctx.PerformedAndStayPerformed();
            }
            return;
        }
        Cancel(ref _ctx);
    }
}
