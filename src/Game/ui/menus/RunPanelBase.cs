using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The base of the run panels that go at a tap: the tap itself, the step a transition registers on it, and the panel's
/// stay over the scene loads behind it.
/// </summary>
public abstract class RunPanelBase : OperationProgressionViewModelBase, ITapToContinue
{
    public RunPanelTap tap = new();

    public bool UnloadOnTap
    {
        get => tap.unloadOnTap;
        set => tap.unloadOnTap = value;
    }

    public Action? AfterTapRegistered
    {
        get => tap.After;
        set => tap.After = value;
    }

    /// <summary>
    /// The panel shows afresh: it waits for a new tap and, as a root, stays up over the next scene load. It holds the
    /// menu input meanwhile, so the screen under it takes no key, and not the one that taps the panel either.
    /// </summary>
    protected void ShowAfresh()
    {
        tap.Restart();
        MenuPressGate.Hold(this, true);
        if (!transform.parent)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    /// <summary>A panel that does not wait for a tap goes as it shows.</summary>
    protected void GoUnlessWaiting()
    {
        if (!tap.unloadOnTap)
        {
            TapToContinue();
        }
    }

    protected virtual void Update()
    {
        if (tap.Step(Time.unscaledDeltaTime))
        {
            TapToContinue();
        }
    }

    /// <summary>The screen goes, and the registered step runs once.</summary>
    public void TapToContinue()
    {
        MenuPressGate.Hold(this, false);
        tap.Continue(gameObject);
    }

    protected virtual void OnDestroy() => MenuPressGate.Hold(this, false);
}
