using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The two-button question over any screen. A button acts once per filling: its click gives the action to run, the
/// dialog closes 0.11 s later and the action runs 0.51 s after the press, both in real time, so the dialog is gone
/// before what it confirmed happens. Left and right pick a button, Enter presses it, Escape cancels.
/// </summary>
public class MiscViewModel : MenuViewModelBase<MiscDataStore>
{
    public const float CloseDelay = 0.11f;
    public const float ActionDelay = 0.51f;

    public int sortingOrder = 400;

    private Text? _title;
    private Text? _description;
    private (Image Box, Text Label) _confirm;
    private (Image Box, Text Label) _cancel;
    private bool _confirmFocused;
    private int _openedFrame = -1;
    private readonly List<(float At, Action Step)> _pending = new();

    public bool VisibleScrollIsAtTheStart => true;

    /// <summary>Whether the confirm button has the focus (else the cancel button, the safe answer).</summary>
    public bool ConfirmFocused => _confirmFocused;

    public Text? TitleText => _title;

    /// <summary>Fills the store and opens: <paramref name="confirm"/> runs once the dialog is gone; cancel only closes.</summary>
    public void Ask(string title, string description, string cancelText, Action confirm, string? confirmText = null)
    {
        if (!dataStore)
        {
            dataStore = ScriptableObject.CreateInstance<MiscDataStore>();
        }
        dataStore.Fill(title, description, confirmText ?? title, () => confirm, cancelText, null);
        Open();
    }

    public void Open()
    {
        Build();
        _confirmFocused = false;
        _openedFrame = Time.frameCount;
        OpenMenu();
        MenuScreenStack.Push(this);
        Draw();
    }

    public void Close()
    {
        CloseMenu();
        MenuScreenStack.Remove(this);
    }

    protected virtual void OnDisable() => Close();

    public void ScrollToTop()
    {
    }

    public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
    {
    }

    public void Scroll(float speed)
    {
    }

    public void ConfirmButton() => Press(Store.buttonConfirmStyle);

    public void CancelButton() => Press(Store.buttonCancelStyle);

    private void Press(QuibButtonStyle style)
    {
        Action? action = null;
        if (style.OnClick is { } click)
        {
            action = click();
        }
        // A button acts once per filling of the store.
        style.OnClick = null;
        QueueClose(action);
    }

    private void QueueClose(Action? action)
    {
        Later(CloseDelay, Close);
        if (action is not null)
        {
            Later(ActionDelay, action);
        }
    }

    // The scene's scheduler runs the steps; a scene without one still closes the dialog through its own clock.
    private void Later(float delay, Action step)
    {
        if (!QuibPools.ScheduleUnscaled(delay, step, nameof(MiscViewModel)))
        {
            _pending.Add((Time.realtimeSinceStartup + delay, step));
        }
    }

    protected override void Update()
    {
        base.Update();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (Time.realtimeSinceStartup >= _pending[i].At)
            {
                var step = _pending[i].Step;
                _pending.RemoveAt(i--);
                Toolbox.Logging.Exceptions.InvokeSafe(step);
            }
        }
        if (!IsOpen || Time.frameCount == _openedFrame || !MenuScreenStack.HasKeys(this))
        {
            return;
        }
        var pad = Gamepad.current;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.D)
            || (pad is not null && (pad.dpad.left.wasPressedThisFrame || pad.dpad.right.wasPressedThisFrame)))
        {
            _confirmFocused = !_confirmFocused;
            Draw();
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || (pad is not null && pad.buttonSouth.wasPressedThisFrame))
        {
            if (_confirmFocused)
            {
                ConfirmButton();
            }
            else
            {
                CancelButton();
            }
        }
        else if (Input.GetKeyDown(KeyCode.Escape) || (pad is not null && pad.buttonEast.wasPressedThisFrame))
        {
            CancelButton();
        }
    }

    /// <summary>Writes the question and the two buttons from the store.</summary>
    public void Draw()
    {
        if (!_title || !dataStore)
        {
            return;
        }
        _title.text = dataStore.menuData.genericData.Title;
        _description!.text = dataStore.menuData.genericData.Description;
        _confirm.Label.text = dataStore.buttonConfirmStyle.Text;
        _cancel.Label.text = dataStore.buttonCancelStyle.Text;
        _confirm.Box.color = _confirmFocused ? MenuListScreen.Refused : MenuListScreen.NavyLight;
        _cancel.Box.color = _confirmFocused ? MenuListScreen.NavyLight : MenuListScreen.Accent;
    }

    private void Build()
    {
        if (canvasRoot)
        {
            return;
        }
        canvasRoot = ViewerCanvas.Overlay("Question", transform, sortingOrder);
        canvasRoot.gameObject.SetActive(false);
        var root = canvasRoot.transform;
        ViewerCanvas.Box("Shade", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, new Color(0f, 0f, 0f, 0.7f));
        ViewerCanvas.Box("Rim", root, new Vector2(1016f, 436f), Vector2.zero, MenuListScreen.Accent);
        ViewerCanvas.Box("Card", root, new Vector2(1000f, 420f), Vector2.zero, MenuListScreen.Navy);
        _title = ViewerCanvas.Label("Title", root, 44, FontStyle.Bold, new Vector2(920f, 70f), new Vector2(0f, 140f), TextAnchor.MiddleCenter, MenuListScreen.Paper);
        _description = ViewerCanvas.Label("Text", root, 28, FontStyle.Normal, new Vector2(900f, 150f), new Vector2(0f, 20f), TextAnchor.MiddleCenter, MenuListScreen.Ash);
        _cancel = MakeButton("Cancel", root, new Vector2(-230f, -130f), CancelButton);
        _confirm = MakeButton("Confirm", root, new Vector2(230f, -130f), ConfirmButton);
    }

    private static (Image, Text) MakeButton(string name, Transform root, Vector2 at, Action click)
    {
        var box = ViewerCanvas.Box(name, root, new Vector2(400f, 90f), at, MenuListScreen.NavyLight);
        var label = ViewerCanvas.Label("Label", box.transform, 32, FontStyle.Bold, new Vector2(380f, 80f), Vector2.zero, TextAnchor.MiddleCenter, MenuListScreen.Paper);
        label.raycastTarget = false;
        box.gameObject.AddComponent<Button>().onClick.AddListener(() => click());
        return (box, label);
    }
}
