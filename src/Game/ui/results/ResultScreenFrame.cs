using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Vorlent.Quib.UI;

/// <summary>
/// What a drawn results screen stands on: an overlay canvas over a dark backdrop, the title band with its orange rule,
/// the content area and the tap prompt, which shows the pad's accept glyph while a pad is connected and the keys
/// otherwise. The words come from the campaign screens' table.
/// </summary>
public sealed class ResultScreenFrame
{
    /// <summary>The resource holding the screens' words.</summary>
    public const string TextsResource = "CampaignScreensTexts";

    /// <summary>Seconds after it shows in which a press still belongs to the screen before.</summary>
    public const float TapDelay = 0.3f;

    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f, 0.94f);
    public static readonly Color Panel = new(0.078f, 0.129f, 0.239f, 1f);
    public static readonly Color Back = new(0.12f, 0.18f, 0.31f, 1f);
    public static readonly Color Accent = new(0.949f, 0.549f, 0.157f, 1f);
    public static readonly Color Paper = new(0.949f, 0.937f, 0.902f, 1f);
    public static readonly Color Ash = new(0.48f, 0.51f, 0.58f, 1f);

    private readonly Text _prompt;
    private readonly Image _glyph;
    private readonly LocalizedData? _texts;
    private float _shownAt = -1f;
    private bool _shownPad;
    private bool _written;

    private ResultScreenFrame(GameObject root, RectTransform content, GameObject tapPrompt, Text prompt, Image glyph, LocalizedData? texts)
    {
        Root = root;
        Content = content;
        TapPrompt = tapPrompt;
        _prompt = prompt;
        _glyph = glyph;
        _texts = texts;
    }

    public GameObject Root { get; }

    public RectTransform Content { get; }

    public GameObject TapPrompt { get; }

    /// <summary>An inactive screen object with its canvas, backdrop and the title of <paramref name="titleKey"/>.</summary>
    public static ResultScreenFrame Open(string name, string titleKey, string title)
    {
        var root = new GameObject(name, typeof(RectTransform));
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = 280;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ViewerCanvas.ReferenceSize;
        scaler.matchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var t = root.transform;
        ViewerCanvas.Box("Backdrop", t, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, Backdrop);
        ViewerCanvas.Box("Band", t, new Vector2(ViewerCanvas.ReferenceSize.x * 1.5f, 150f), new Vector2(0f, 440f), Panel).raycastTarget = false;
        ViewerCanvas.Box("Rule", t, new Vector2(1200f, 6f), new Vector2(0f, 362f), Accent).raycastTarget = false;
        var texts = Resources.Load<LocalizedData>(TextsResource);
        var heading = ViewerCanvas.Label("Title", t, 56, FontStyle.Bold, new Vector2(1600f, 90f), new Vector2(0f, 440f), TextAnchor.MiddleCenter, Paper);
        heading.raycastTarget = false;
        var content = ViewerCanvas.Rect("Content", t, new Vector2(1800f, 700f), new Vector2(0f, -20f));
        var tap = ViewerCanvas.Rect("Tap Prompt", t, new Vector2(1200f, 60f), new Vector2(0f, -470f)).gameObject;
        var prompt = ViewerCanvas.Label("Prompt", tap.transform, 28, FontStyle.Bold, new Vector2(1000f, 60f), new Vector2(40f, 0f), TextAnchor.MiddleCenter, Ash);
        prompt.raycastTarget = false;
        var glyph = ViewerCanvas.Box("Glyph", tap.transform, new Vector2(54f, 54f), new Vector2(-120f, 0f), Color.white);
        glyph.raycastTarget = false;
        var frame = new ResultScreenFrame(root, content, tap, prompt, glyph, texts ? texts : null);
        heading.text = frame.Word(titleKey, title);
        return frame;
    }

    /// <summary>The tap of a results screen: once only, its registered step is taken and cleared, the screen goes, then the step runs.</summary>
    public static void HandOn<TScreen>(TScreen screen, ref bool handedOn)
        where TScreen : MonoBehaviour, ITapToContinue
    {
        if (handedOn)
        {
            return;
        }
        handedOn = true;
        var next = screen.AfterTapRegistered;
        screen.AfterTapRegistered = null;
        Object.Destroy(screen.gameObject);
        Toolbox.Logging.Exceptions.InvokeSafe(next);
    }

    public string Word(string key, string fallback)
    {
        return LocalizedData.WordsOr(_texts, key, fallback);
    }

    /// <summary>"LEVEL n" in the current language.</summary>
    public string Level(int level)
    {
        var format = Word("progress.level", "LEVEL {0}");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, level);
        }
        catch (FormatException)
        {
            return "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A fresh click, Enter, Space or pad A, once the screen has shown a moment.</summary>
    public bool Tapped()
    {
        var now = Time.realtimeSinceStartup;
        if (_shownAt < 0f)
        {
            _shownAt = now;
        }
        if (now - _shownAt < TapDelay)
        {
            return false;
        }
        var pad = Gamepad.current;
        return Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || (pad is not null && pad.buttonSouth.wasPressedThisFrame);
    }

    /// <summary>Writes the prompt again when a pad comes or goes.</summary>
    public void Refresh()
    {
        var pad = Gamepad.current is not null;
        if (_written && pad == _shownPad)
        {
            return;
        }
        _written = true;
        _shownPad = pad;
        var display = pad ? GamePadDisplayInfo.Instance : null;
        var icon = display && display.accept.icon ? display.accept.icon : null;
        _glyph.sprite = icon;
        _glyph.enabled = icon;
        _prompt.text = pad ? (icon ? string.Empty : "A: ") + Word("results.tapPad", "continue") : Word("results.tapKeys", "Click or press Enter to continue");
    }
}
