using Engine.Core;
using Engine.Input;

namespace Vorlent.Quib.UI;

/// <summary>
/// "HoldRepeat": performs once when a control passes the press point, again after <see cref="firstDuration"/>, then
/// every <see cref="generalDuration"/> while the control stays pushed, so a held direction steps through a list at a
/// steady rhythm. Canceled at the first update after the control falls below the press point.
/// </summary>
/// <remarks>
/// The rhythm runs on the unscaled clock: menus open over a frozen game (time scale 0) and must still repeat there.
/// Each wait is measured from the previous actual perform, so the frame granularity adds up.
/// </remarks>
public sealed class HoldRepeatInteraction : IInputInteraction
{
    public bool useDefaultSettingsPressPoint;

    public float pressPoint;

    public bool performInstantly = true;

    public bool useDefaultSettingsFirstDuration;

    /// <summary>Seconds before the first repeat (or, without <see cref="performInstantly"/>, before the first perform).</summary>
    public float firstDuration;

    public bool useDefaultSettingsGeneralDuration;

    /// <summary>Seconds between the later repeats.</summary>
    public float generalDuration;

    private readonly AfterInputUpdateHook _onUpdate;
    private InputInteractionContext _context;
    private double _lastPerformed;
    private bool _didWaitFirstDuration;

    public HoldRepeatInteraction()
    {
        _onUpdate = new AfterInputUpdateHook(OnUpdate);
    }

    public float PressPointOrDefault => useDefaultSettingsPressPoint ? InputSystem.settings.defaultButtonPressPoint : pressPoint;

    public float FirstDurationOrDefault => useDefaultSettingsFirstDuration ? InputSystem.settings.defaultHoldTime : firstDuration;

    public float GeneralDurationOrDefault => useDefaultSettingsGeneralDuration ? InputSystem.settings.defaultHoldTime : generalDuration;

    /// <summary>Registers the interaction under "HoldRepeat"; running it again changes nothing.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterOnFirstLoad() => InputSystem.RegisterInteraction<HoldRepeatInteraction>();

    /// <summary>The clock the rhythm is measured on: unscaled seconds, as at the start of the frame.</summary>
    public static double Clock => Time.unscaledTimeAsDouble;

    public void Process(ref InputInteractionContext context)
    {
        if (context.phase == InputActionPhase.Waiting && context.ControlIsActuated(PressPointOrDefault))
        {
            context.Started();
            _onUpdate.Hook();
        }
        _context = context;
    }

    public void Reset()
    {
        _lastPerformed = 0d;
        _didWaitFirstDuration = false;
        _onUpdate.Unhook();
    }

    /// <summary>Resets, then cancels the action.</summary>
    public void Cancel(ref InputInteractionContext context)
    {
        Reset();
        context.Canceled();
    }

    /// <summary>Records <paramref name="time"/> as the last perform, then performs and stays performed.</summary>
    public void Perform(double time)
    {
        _lastPerformed = time;
        _context.PerformedAndStayPerformed();
    }

    /// <summary>Runs after each input update while a hold is in progress.</summary>
    public void OnUpdate()
    {
        var phase = _context.phase;
        if (phase is not (InputActionPhase.Started or InputActionPhase.Performed) || !_context.ControlIsActuated(PressPointOrDefault))
        {
            Cancel(ref _context);
            return;
        }
        var now = Clock;
        double wait;
        double elapsed;
        if (phase == InputActionPhase.Performed)
        {
            wait = _didWaitFirstDuration ? GeneralDurationOrDefault : FirstDurationOrDefault;
            elapsed = now - _lastPerformed;
        }
        else if (performInstantly)
        {
            Perform(now);
            return;
        }
        else
        {
            wait = FirstDurationOrDefault;
            elapsed = now - _context.startTime;
        }
        if (elapsed >= wait)
        {
            Perform(now);
            _didWaitFirstDuration = true;
        }
    }
}
