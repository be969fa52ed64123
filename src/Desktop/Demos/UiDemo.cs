/*
 * Builds a whole interface in code, with no authored scene: camera, event system, scaled canvas,
 * then a panel holding the scroll view on the left and the slider and toggle on the right. The
 * helpers Rect, Image and Label create the elements, and Build places them by offsets from the
 * panel's centre. Build ends by choosing the first selected button and adding DemoGamepad, which
 * then runs by itself: it presses down at fixed frames and logs what the event system has
 * selected.
 */
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Desktop.Demos;

/// <summary>
/// The interface demonstration (<c>--scene ui-demo</c>): a panel with a title in several scripts, a column of buttons in a
/// scroll view, a slider and a toggle, on a 1920 × 1080 reference canvas; a simulated gamepad moves the selection down twice.
/// </summary>
internal static class UiDemo
{
    public const string Name = "ui-demo";

    /// <summary>The title: Latin, Cyrillic, Greek, Japanese, Korean and Chinese.</summary>
    public const string Title = "Quib — Menü · Меню · Μενού · メニュー · 메뉴 · 選單";

    public const int ButtonCount = 8;

    public static readonly Color Background = new(0.09f, 0.11f, 0.15f, 1f);
    public static readonly Color PanelColor = new(0.16f, 0.19f, 0.26f, 1f);
    public static readonly Color ButtonColor = new(0.26f, 0.33f, 0.46f, 1f);
    public static readonly Color SelectedColor = new(0.98f, 0.62f, 0.16f, 1f);
    public static readonly Color FillColor = new(0.20f, 0.78f, 0.45f, 1f);
    public static readonly Color CheckColor = new(0.93f, 0.26f, 0.33f, 1f);

    /// <summary>Builds the scene in the active scene.</summary>
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;

        // The event system holds the selection and the input module turns gamepad presses into
        // moves of it; DemoGamepad depends on both.
        var events = new GameObject("EventSystem");
        var eventSystem = events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // Sizes below are in reference units, scaled to the window. With the match at 0.5 width
        // and height weigh equally; a 2560 × 1440 window scales both by 4/3.
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.matchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();

        var panel = Image("Panel", canvasObject.transform, new Vector2(1100, 900), Vector2.zero, PanelColor);
        var title = Label("Title", panel.transform, Title, 56, new Vector2(1040, 90), new Vector2(0, 375));
        title.alignment = TextAnchor.MiddleCenter;
        title.color = Color.white;

        // Spans x from -510 to 50 on the panel, which leaves 50 units before the slider's left
        // edge at 100.
        var view = Image("Scroll View", panel.transform, new Vector2(560, 560), new Vector2(-230, -20), new Color(0.12f, 0.14f, 0.2f, 1f));
        view.gameObject.AddComponent<RectMask2D>();
        var content = Rect("Content", view.transform);
        // Anchored along the view's top edge with the pivot at its own top, so the content takes
        // the view's width and grows downwards as its height changes.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        content.anchoredPosition = Vector2.zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(20, 20, 20, 20);
        column.spacing = 16;
        // The column sets each row's height from its LayoutElement, and without forced expansion
        // the rows keep that height.
        column.childControlHeight = true;
        column.childForceExpandHeight = false;
        // Gives the content the height of its rows: 8 × 96 + 7 × 16 + 2 × 20 = 920. The view shows
        // 560 of it, so 360 units are left to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        Button? first = null;
        for (var i = 1; i <= ButtonCount; i++)
        {
            // The image stays white because the button's state colours are multiplied onto it; any
            // other colour here would darken or tint them.
            var image = Image("Mission " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), content, new Vector2(0, 96), Vector2.zero, Color.white);
            image.gameObject.AddComponent<LayoutElement>().preferredHeight = 96;
            var button = image.gameObject.AddComponent<Button>();
            var colors = ColorBlock.defaultColorBlock;
            colors.normalColor = ButtonColor;
            colors.highlightedColor = Color.Lerp(ButtonColor, Color.white, 0.25f);
            colors.pressedColor = Color.Lerp(SelectedColor, Color.black, 0.2f);
            colors.selectedColor = SelectedColor;
            colors.fadeDuration = 0.05f;
            button.colors = colors;
            var label = Label("Label", image.transform, "Mission " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Vector2.zero, Vector2.zero);
            Stretch(label.rectTransform);
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.white;
            // Keeps the text out of pointer raycasts, so the button's image beneath it is what
            // gets hit.
            label.raycastTarget = false;
            first ??= button;
        }

        var sliderLabel = Label("Volume Label", panel.transform, "Volume", 40, new Vector2(380, 60), new Vector2(290, 200));
        sliderLabel.color = Color.white;
        var slider = Image("Volume", panel.transform, new Vector2(380, 36), new Vector2(290, 130), new Color(0.08f, 0.09f, 0.12f, 1f)).gameObject.AddComponent<Slider>();
        var fillArea = Rect("Fill Area", slider.transform);
        // The slider places the fill and the handle by anchors within their parents, so both areas
        // must cover the whole track. At 0.65 the fill spans 0.65 × 380 = 247 units.
        Stretch(fillArea);
        var fill = Image("Fill", fillArea, Vector2.zero, Vector2.zero, FillColor);
        slider.fillRect = fill.rectTransform;
        var handleArea = Rect("Handle Area", slider.transform);
        Stretch(handleArea);
        var handle = Image("Handle", handleArea, new Vector2(28, 56), Vector2.zero, Color.white);
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.value = 0.65f;

        var toggleBox = Image("Subtitles", panel.transform, new Vector2(56, 56), new Vector2(130, 20), new Color(0.85f, 0.87f, 0.9f, 1f));
        var toggle = toggleBox.gameObject.AddComponent<Toggle>();
        var check = Image("Checkmark", toggleBox.transform, new Vector2(36, 36), Vector2.zero, CheckColor);
        // The checkmark is the graphic that the toggle shows or hides with isOn; the box around it
        // stays visible.
        toggle.graphic = check;
        toggle.isOn = true;
        var toggleLabel = Label("Subtitles Label", panel.transform, "Subtitles", 40, new Vector2(280, 60), new Vector2(320, 20));
        toggleLabel.color = Color.white;

        // Moves need a selected element to start from. The first button exists because ButtonCount
        // is above zero; with a count of 0 this would throw.
        eventSystem.firstSelectedGameObject = first!.gameObject;
        new GameObject("Demo Gamepad").AddComponent<DemoGamepad>();
    }

    private static RectTransform Rect(string name, Transform parent)
    {
        // Created with a RectTransform from the start, which the cast on return relies on.
        // Parenting without keeping the world position leaves the local values unchanged under the
        // canvas's scale.
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// With the anchors on the parent's corners, a zero sizeDelta means exactly the parent's size,
    /// and the element follows when the parent is resized.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
    }

    /// <summary>
    /// The size is a true width and height only while the anchors meet in one point, as they do by
    /// default; under stretched anchors it is added to the parent's span.
    /// </summary>
    private static Image Image(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var rt = Rect(name, parent);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// Text starts left-aligned; callers that want it centred, or in another colour, set that on
    /// the returned label.
    /// </summary>
    private static Text Label(string name, Transform parent, string text, int size, Vector2 box, Vector2 position)
    {
        var rt = Rect(name, parent);
        rt.sizeDelta = box;
        rt.anchoredPosition = position;
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = size;
        label.text = text;
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }

    /// <summary>Presses down on a simulated gamepad twice, and logs each new selection for the smoke test.</summary>
    private sealed class DemoGamepad : MonoBehaviour
    {
        private Gamepad? _pad;
        /// <summary>
        /// The last selection logged, so that Update writes one line per change and not one per
        /// frame.
        /// </summary>
        private GameObject? _lastSelected;
        private int _frame;

        private void Start() => _pad = InputState.AddGamepad("Demo Gamepad");

        private void Update()
        {
            // The script is timed in frames, not seconds, so the presses fall on the same frames
            // at any frame rate.
            _frame++;
            if (_pad is not null)
            {
                switch (_frame)
                {
                    // Each press is held for two frames, 30 to 32 and 55 to 57. The release
                    // between them makes the second a new press, taking the selection from Mission
                    // 1 to 2 and then 3.
                    case 30:
                    case 55:
                        InputState.SetGamepadButton(_pad, Engine.Input.GamepadButton.DpadDown, true);
                        break;
                    case 32:
                    case 57:
                        InputState.SetGamepadButton(_pad, Engine.Input.GamepadButton.DpadDown, false);
                        break;
                }
            }
            var selected = EventSystem.current?.currentSelectedGameObject;
            // An empty selection is skipped without clearing _lastSelected, so selecting the same
            // object again after a gap logs nothing.
            if (selected is not null && !ReferenceEquals(selected, _lastSelected))
            {
                _lastSelected = selected;
                Debug.Log("ui-demo selected " + selected.name);
            }
        }
    }
}
