/*
 * Lays out a UI panel in code and ties its widgets to one view model by member name. Build
 * registers the model under InstanceName, creates the widgets under an inactive panel, attaches
 * bindings through Bind, gives the driver the model and the button's command, and activates the
 * panel last. From then on the driver changes the model and the bindings carry the changes to the
 * widgets. The paths are plain strings, so renaming a model member without its path still compiles
 * but breaks the link.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Middleware.Binding;
using Middleware.UiEffects;
using Vorlent.Quib.UI;

namespace Desktop.Demos;

/// <summary>
/// The binding demonstration (<c>--scene binding-demo</c>): a panel whose title, frame counter, colour swatch, toggle,
/// alert marker and mission list are bound by name to one view model that a driver changes from code.
/// </summary>
internal static class BindingDemo
{
    public const string Name = "binding-demo";

    /// <summary>The model-view instance name the panel binds to.</summary>
    public const string InstanceName = "BindingDemo";

    private static readonly Color _background = new(0.08f, 0.10f, 0.13f, 1f);
    private static readonly Color _panel = new(0.15f, 0.18f, 0.24f, 1f);
    private static readonly Color _row = new(0.24f, 0.30f, 0.42f, 1f);
    private static readonly Color _accent = new(0.98f, 0.62f, 0.16f, 1f);

    public static void Build()
    {
        var canvas = ViewerCanvas.Open(_background);

        var vm = new BindingDemoViewModel();
        // Registered before the panel wakes, since the bindings look the model up by this name.
        ModelViewInstances.Register(InstanceName, vm);

        // Everything below is built inactive, so each binding connects once, when the panel wakes.
        var panel = Image("Panel", canvas, new Vector2(1200, 860), Vector2.zero, _panel);
        panel.gameObject.SetActive(false);

        Bind<TextBinding>(Label("Title", panel.transform, 60, new Vector2(1140, 90), new Vector2(0, 360)), "Title");
        // The format wraps the bound number: a Frame of 12 reads "Frame 12".
        Bind<TextBinding>(Label("Frame", panel.transform, 40, new Vector2(520, 60), new Vector2(-300, 270)), "Frame").Format = "Frame {0}";

        var swatch = Image("Swatch", panel.transform, new Vector2(220, 220), new Vector2(-380, 60), Color.white);
        Bind<ImageBinding>(swatch.gameObject, "Tint");

        var toggleBox = Image("Armed", panel.transform, new Vector2(64, 64), new Vector2(-460, -130), new Color(0.85f, 0.87f, 0.9f, 1f));
        var toggle = toggleBox.gameObject.AddComponent<Toggle>();
        toggle.graphic = Image("Check", toggleBox.transform, new Vector2(42, 42), Vector2.zero, _accent);
        // Shares the "Armed" path with the alert's binding below, so one property drives both the
        // check mark and the alert.
        Bind<ToggleBinding>(toggleBox.gameObject, "Armed");
        Label("Armed Label", panel.transform, 40, new Vector2(300, 64), new Vector2(-260, -130)).GetComponent<Text>()!.text = "Armed";

        var alert = Image("Alert", panel.transform, new Vector2(360, 70), new Vector2(-340, -230), new Color(0.80f, 0.18f, 0.22f, 1f));
        var alertText = Label("Alert Text", alert.transform, 40, new Vector2(360, 70), Vector2.zero).GetComponent<Text>()!;
        alertText.text = "ALERT";
        alertText.alignment = TextAnchor.MiddleCenter;
        // Sits on an empty object of its own: on the alert itself, the binding would be switched
        // off together with its target.
        Bind<ActiveBinding>(ViewerCanvas.Rect("Alert Binding", panel.transform, Vector2.zero, Vector2.zero).gameObject, "Armed").Target = alert.gameObject;

        var buttonImage = Image("Add", panel.transform, new Vector2(360, 80), new Vector2(-340, -340), _row);
        buttonImage.gameObject.AddComponent<Button>();
        var buttonText = Label("Add Label", buttonImage.transform, 36, new Vector2(360, 80), Vector2.zero).GetComponent<Text>()!;
        buttonText.text = "Add mission";
        buttonText.alignment = TextAnchor.MiddleCenter;
        // Kept for the driver, which executes this command to add missions without a click.
        var add = Bind<ButtonCommandBinding>(buttonImage.gameObject, "AddMission");

        var list = Image("Missions", panel.transform, new Vector2(560, 600), new Vector2(270, -40), new Color(0.11f, 0.13f, 0.18f, 1f));
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // Padding leaves 560 of the list's 600 height, enough for six rows: 6 * 80 plus 5 gaps of
        // 14 is 550.
        column.padding = new RectOffset(20, 20, 20, 20);
        column.spacing = 14;
        column.childControlHeight = true;
        column.childControlWidth = true;
        column.childForceExpandHeight = false;
        // The width of 0 is a placeholder, as the layout group controls child widths; the height
        // comes from the LayoutElement.
        var template = Image("Row", list.transform, new Vector2(0, 80), Vector2.zero, _row);
        template.gameObject.AddComponent<LayoutElement>().preferredHeight = 80;
        template.gameObject.AddComponent<BindingContext>();
        var rowLabel = Label("Row Label", template.transform, 36, Vector2.zero, Vector2.zero);
        var rowRect = (RectTransform)rowLabel.transform;
        rowRect.anchorMin = Vector2.zero;
        rowRect.anchorMax = Vector2.one;
        // With the anchors stretched over the row, the size is relative to it: 30 narrower, the
        // same height.
        rowRect.sizeDelta = new Vector2(-30, 0);
        // Replaces the instance name that Bind set, because "Name" belongs to a BindingDemoRow and
        // not to the view model.
        Bind<TextBinding>(rowLabel, "Name").Source = string.Empty;
        Bind<ListTemplateBinding>(list.gameObject, "Missions").Template = template.gameObject;

        // An elbow from the swatch to the list.
        var line = ViewerCanvas.Rect("Link", panel.transform, Vector2.zero, Vector2.zero).gameObject.AddComponent<UILineRenderer>();
        line.color = _accent;
        line.LineThickness = 6f;
        // Points are measured from the panel's centre. The swatch's right edge is -380 + 110 =
        // -270 and the list's left edge 270 - 280 = -10, so moving or resizing either means
        // changing these points too.
        line.SetPoints(new[] { new Vector2(-270, 60), new Vector2(-100, 60), new Vector2(-100, 230), new Vector2(-10, 230) });

        var driver = new GameObject("Binding Demo Driver").AddComponent<BindingDemoDriver>();
        driver.ViewModel = vm;
        driver.AddButton = add;
        // Gives the list its first row before the bindings connect.
        vm.AddMission();
        panel.gameObject.SetActive(true);
    }

    /// <summary>
    /// Source and Path are set after AddComponent, so the object must be under the inactive panel;
    /// on an active one the binding would wake before it had either.
    /// </summary>
    private static T Bind<T>(GameObject go, string path)
        where T : BindingComponent
    {
        var binding = go.AddComponent<T>();
        binding.Source = InstanceName;
        binding.Path = path;
        return binding;
    }

    private static Image Image(string name, Transform parent, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);

    private static GameObject Label(string name, Transform parent, int size, Vector2 box, Vector2 position)
        => ViewerCanvas.Label(name, parent, size, FontStyle.Normal, box, position, TextAnchor.MiddleLeft, Color.white).gameObject;
}
