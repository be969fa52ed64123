using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The frame loop of the code-built menu panels: while the menu is open the event system's selection is dropped (Enter
/// belongs to the panel), the keys are read from the frame after the opening one (the key that opened it must not act
/// on it too), and the panel is drawn again when something marked it dirty or the language changed. The panel's canvas
/// goes with the view, and a panel that holds the hub lets its walker go when it closes or is destroyed.
/// </summary>
public abstract class DrawnMenuPanel : MonoBehaviour
{
    private int _openedFrame = -1;
    private Language _drawnIn = (Language)(-1);

    /// <summary>The panel's canvas, built by the view.</summary>
    protected Canvas? Panel { get; set; }

    /// <summary>Draw again on the next frame.</summary>
    protected bool Dirty { get; set; } = true;

    /// <summary>Whether the menu behind the panel is open.</summary>
    protected abstract bool MenuOpen { get; }

    /// <summary>Whether the panel stops the hub's walker while it is open.</summary>
    protected virtual bool HoldsHub => true;

    /// <summary>Whether the keys reach the panel this frame (a panel over it may take them).</summary>
    protected virtual bool TakesInput => true;

    /// <summary>The panel has just opened: its keys wait for the next frame, it is drawn, and the hub is held.</summary>
    protected void MarkOpened()
    {
        _openedFrame = Time.frameCount;
        Dirty = true;
        HubWalkerPause.ClearSelection();
        if (HoldsHub)
        {
            HubWalkerPause.Hold(this, true);
        }
    }

    /// <summary>The panel has closed: the hub's walker goes on.</summary>
    protected void ReleaseHub()
    {
        if (HoldsHub)
        {
            HubWalkerPause.Hold(this, false);
        }
    }

    /// <summary>Runs every frame while the menu is open, before the keys; false stops the frame there.</summary>
    protected virtual bool BeforeInput() => true;

    protected abstract void ReadInput();

    protected abstract void Draw();

    /// <summary>Runs every frame the menu is still open after drawing (fades and the like).</summary>
    protected virtual void AfterDraw()
    {
    }

    protected virtual void Update()
    {
        if (!MenuOpen || !BeforeInput())
        {
            return;
        }
        HubWalkerPause.ClearSelection();
        if (Time.frameCount != _openedFrame && TakesInput)
        {
            ReadInput();
        }
        if (!this || !MenuOpen)
        {
            return;
        }
        if (Dirty || _drawnIn != LocalizedData.Current)
        {
            Dirty = false;
            _drawnIn = LocalizedData.Current;
            Draw();
        }
        AfterDraw();
    }

    protected virtual void OnDestroy()
    {
        ReleaseHub();
        if (Panel)
        {
            Destroy(Panel.gameObject);
        }
    }
}
