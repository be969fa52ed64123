using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// A headquarters screen drawn in code over the hall: it opens from a hub button or counter, stops the walker while
/// it is up, takes the menu keys and the pad, follows language changes, and Escape (or the pad's east button) steps
/// back out of it.
/// </summary>
public abstract class HubVendorScreen : MonoBehaviour, IShopBase
{
    [ThreadStatic]
    private static int t_open;

    private GameObject? _canvas;
    private HubWalker? _walker;
    private bool _walkerWasOn;
    private int _openedFrame = -1;
    private Language _drawnIn = (Language)(-1);
    private bool _drawnForPad;
    private Vector2 _lastStick;

    /// <summary>Whether any vendor screen is up, so the hall under it leaves its keys alone.</summary>
    public static bool AnyOpen => t_open > 0;

    public bool IsOpen => _canvas && _canvas.activeSelf;

    public event Action? OpenEvent;

    public event Action? CloseEvent;

    public virtual int DataCount => 0;

    public bool VisibleScrollIsAtTheStart => true;

    public void ScrollToTop()
    {
    }

    public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
    {
    }

    public void Scroll(float speed)
    {
    }

    /// <summary>The screen's root, under its own overlay canvas.</summary>
    protected Transform? Root => _canvas ? _canvas.transform : null;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        if (!_canvas)
        {
            // Over the whole screen and every hall overlay, whatever button it hangs from.
            _canvas = ViewerCanvas.Overlay(GetType().Name, null!, 200).gameObject;
            var root = _canvas.transform;
            ViewerCanvas.Box("Shade", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, new Color(0f, 0f, 0f, 0.7f));
            ViewerCanvas.Box("Rim", root, new Vector2(1816f, 1000f), Vector2.zero, OperationsMapPalette.Accent);
            ViewerCanvas.Box("Card", root, new Vector2(1800f, 984f), Vector2.zero, OperationsMapPalette.Navy);
            Build(root);
        }
        _canvas.SetActive(true);
        t_open++;
        _openedFrame = Time.frameCount;
        _walker = FindObjectOfType<HubWalker>();
        _walkerWasOn = _walker && _walker.enabled;
        if (_walker)
        {
            _walker.enabled = false;
        }
        MenuScreenStack.Push(this);
        OnOpened();
        Redraw();
        OpenEvent?.Invoke();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        OnClosing();
        _canvas!.SetActive(false);
        t_open = Math.Max(0, t_open - 1);
        if (_walker && _walkerWasOn)
        {
            _walker.enabled = true;
        }
        _walker = null;
        MenuScreenStack.Remove(this);
        CloseEvent?.Invoke();
    }

    /// <summary>Draws the screen again from its data, in the current language and for the controls in use.</summary>
    public void Redraw()
    {
        _drawnIn = LocalizedData.Current;
        _drawnForPad = MenuPanelKit.PadPlugged;
        if (IsOpen)
        {
            Draw();
        }
    }

    protected virtual void Update()
    {
        // The key or click that opened the screen is not its first input.
        if (!IsOpen || Time.frameCount == _openedFrame || !MenuScreenStack.HasKeys(this))
        {
            return;
        }
        // A pad plugged in or out words the keys again, as a new language does.
        if (_drawnIn != LocalizedData.Current || _drawnForPad != MenuPanelKit.PadPlugged)
        {
            Redraw();
        }
        var input = VendorMenuInput.Read(ref _lastStick);
        if (input.Move != Vector2Int.zero || input.Accept || input.Back)
        {
            Handle(input);
        }
    }

    protected virtual void OnDisable() => Close();

    protected virtual void OnDestroy()
    {
        if (_canvas)
        {
            Destroy(_canvas);
        }
    }

    /// <summary>Makes the screen's parts once, under <paramref name="root"/>.</summary>
    protected abstract void Build(Transform root);

    protected abstract void Draw();

    /// <summary>One frame's moves, accept and back; a back that leaves the screen calls <see cref="Close"/>.</summary>
    protected abstract void Handle(VendorMenuInput input);

    protected virtual void OnOpened()
    {
    }

    protected virtual void OnClosing()
    {
    }

    /// <summary>A menu text in the current language, else its key's name.</summary>
    protected static string Words(LocKey key) => LocCenter.GetDataByEnum(key).text is { Length: > 0 } text ? text : key.ToString();

    /// <summary>A clickable row: a box that runs <paramref name="click"/>, with a label on it.</summary>
    protected static (Image Box, Text Label) Row(string name, Transform parent, Vector2 size, Vector2 position, int fontSize, Action click)
    {
        var box = ViewerCanvas.Box(name, parent, size, position, OperationsMapPalette.NavyLight);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = box;
        button.onClick.AddListener(() => click());
        var label = ViewerCanvas.Label("Label", box.transform, fontSize, FontStyle.Bold, size - new Vector2(40f, 0f), Vector2.zero, TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        label.raycastTarget = false;
        return (box, label);
    }

    /// <summary>The colour of a row: the focus in the accent, else the panel's.</summary>
    protected static Color RowColor(bool focused) => focused ? OperationsMapPalette.Accent : OperationsMapPalette.NavyLight;
}
