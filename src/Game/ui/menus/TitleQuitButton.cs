using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Vorlent.Quib.UI;

/// <summary>
/// The title's way out. The first press (the button, or Escape with no screen open) only asks, showing the confirming
/// label and taking the selection; a second press while it asks quits. Moving away or waiting lets the question go.
/// </summary>
public class TitleQuitButton : MonoBehaviour
{
    /// <summary>Seconds the question stays before the button reads "Quit" again.</summary>
    public float confirmSeconds = 4f;

    /// <summary>The label shown normally.</summary>
    public GameObject? label;

    /// <summary>The label shown while the button asks.</summary>
    public GameObject? confirmLabel;

    private bool _confirming;
    private float _askedAt;

    /// <summary>Whether the next press quits.</summary>
    public bool IsConfirming => _confirming;

    /// <summary>A press of the button.</summary>
    public void Tap()
    {
        if (_confirming)
        {
            Application.Quit();
            return;
        }
        SetConfirming(true);
        _askedAt = Time.unscaledTime;
        var events = EventSystem.current;
        if (events)
        {
            events.SetSelectedGameObject(gameObject);
        }
    }

    /// <summary>The back key: on the bare title it presses the button; a screen over the title takes it for itself.</summary>
    public void Back()
    {
        if (MenuScreenStack.AnyOpen)
        {
            return;
        }
        Tap();
    }

    protected virtual void OnEnable() => SetConfirming(false);

    protected virtual void Update()
    {
        if (!_confirming)
        {
            return;
        }
        var events = EventSystem.current;
        var movedAway = events && events.currentSelectedGameObject != gameObject;
        if (movedAway || MenuScreenStack.AnyOpen || Time.unscaledTime - _askedAt > confirmSeconds)
        {
            SetConfirming(false);
        }
    }

    private void SetConfirming(bool on)
    {
        _confirming = on;
        if (label)
        {
            label.SetActive(!on);
        }
        if (confirmLabel)
        {
            confirmLabel.SetActive(on);
        }
    }
}
