/*
 * Draws the progress rows and the clear and back buttons on a panel, with a separate confirmation
 * canvas over it. Open builds both canvases once, opens the view model and marks the panel opened;
 * from then on the base class's Update calls ReadInput, and Draw when Dirty is set. Buttons and
 * keys end in the same methods, which change the focus, the dialog or the menu. The rows come from
 * the view model's Items, and a confirmed clear is handed to it to run after a delay. Paths that
 * close the menu must also release the hub.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn game progress screen of the headquarters: a bar per content category and the total in gold, the clear
/// button and the way back. Clearing asks first: only the confirmation's own button clears, and cancelling changes
/// nothing. Left and Right (or the d-pad) pick a button, Enter or A press it, Escape or B go back.
/// </summary>
public class GameProgressView : DrawnMenuPanel
{
    public const float RowHeight = 56f;

    public GameProgressViewModel? menu;

    /// <summary>
    /// Filled once by Build with one entry more than the store's category count; Draw matches
    /// entries to the view model's items by index.
    /// </summary>
    private readonly List<(Text Label, MenuPanelKit.Bar Bar, Text Count)> _rows = new();
    /// <summary>
    /// Its active flag doubles as the confirming state, so there is no separate field to keep in
    /// step.
    /// </summary>
    private Canvas? _confirm;
    private Text? _title;
    private Text? _hint;
    private Text? _empty;
    private Text? _confirmTitle;
    private Text? _confirmBody;
    private (Image Box, Text Label, Button Button) _clear;
    private (Image Box, Text Label, Button Button) _back;
    private (Image Box, Text Label, Button Button) _yes;
    private (Image Box, Text Label, Button Button) _no;
    /// <summary>
    /// Shared by both button pairs; Confirming decides which pair it refers to.
    /// </summary>
    private int _focus;

    public bool IsOpen => menu && menu.IsOpen;

    /// <summary>Whether the clear confirmation is up.</summary>
    public bool Confirming => _confirm && _confirm.gameObject.activeSelf;

    /// <summary>The button the keys press: 0 clear or confirm, 1 back or cancel.</summary>
    public int Focus => _focus;

    public void Open()
    {
        // An assigned view model is kept; otherwise one on the same object is used, or added.
        if (!menu)
        {
            menu = GetComponent<GameProgressViewModel>();
            if (!menu)
            {
                menu = gameObject.AddComponent<GameProgressViewModel>();
            }
        }
        Build();
        // Must come before menu.Open, which searches the children for a canvas when none is set.
        menu.canvasRoot = Panel;
        menu.Open();
        // Back starts focused, so an early Enter leaves the screen instead of asking to clear.
        _focus = 1;
        MarkOpened();
        Dirty = true;
    }

    /// <summary>The clear button: asks for the confirmation, cancel focused.</summary>
    public void AskClear()
    {
        if (!_confirm)
        {
            return;
        }
        _confirm.gameObject.SetActive(true);
        _focus = 1;
        Dirty = true;
    }

    /// <summary>The confirmation's clear button: the only way the progress is cleared.</summary>
    public void ConfirmClear()
    {
        // A call while the dialog is hidden clears nothing.
        if (!Confirming || !menu)
        {
            return;
        }
        // The dialog lies outside Panel, the canvas the view model was given, so it is hidden
        // here.
        _confirm!.gameObject.SetActive(false);
        // Schedules the clear 0.4 seconds of real time ahead and closes the menu straight away.
        menu.RequestClearProgress();
        ReleaseHub();
    }

    public void CancelClear()
    {
        if (_confirm)
        {
            _confirm.gameObject.SetActive(false);
        }
        _focus = 1;
        Dirty = true;
    }

    public void Back()
    {
        // Backs out one level at a time: the first press drops the dialog, the next closes the
        // menu.
        if (Confirming)
        {
            CancelClear();
            return;
        }
        if (menu)
        {
            menu.Close();
        }
        ReleaseHub();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The base destroys Panel alone; the dialog has no parent, so it would outlive the view
        // without this.
        if (_confirm)
        {
            Destroy(_confirm.gameObject);
        }
    }

    protected override bool MenuOpen => menu && menu.IsOpen;

    protected override void ReadInput()
    {
        // Read first, so back wins over a move or accept in the same frame.
        if (MenuPanelKit.Back())
        {
            Back();
            return;
        }
        var move = MenuPanelKit.Move();
        if (move.x != 0 || move.y != 0)
        {
            // The horizontal step wins when both axes move: (1, -1) gives 1, while (0, -1) gives
            // 0.
            _focus = (move.x != 0 ? move.x : move.y) < 0 ? 0 : 1;
            Dirty = true;
        }
        // Checked after the move, so pressing both in one frame activates the newly focused
        // button.
        if (!MenuPanelKit.Accept())
        {
            return;
        }
        if (Confirming)
        {
            if (_focus == 0)
            {
                ConfirmClear();
            }
            else
            {
                CancelClear();
            }
        }
        else if (_focus == 0)
        {
            AskClear();
        }
        else
        {
            Back();
        }
    }

    private void Build()
    {
        // A second run would append duplicate rows and make another dialog.
        if (Panel)
        {
            return;
        }
        Panel = MenuPanelKit.Panel("Game Progress Menu", transform, 200);
        var root = Panel.transform;
        _title = MenuPanelKit.Label("Title", root, 46, new Vector2(1500f, 64f), new Vector2(0f, 412f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        ViewerCanvas.Box("Rule", root, new Vector2(1500f, 4f), new Vector2(0f, 370f), OperationsMapPalette.Accent).raycastTarget = false;
        for (var i = 0; i <= GameProgressDataStore.CategoryCount; i++)
        {
            // Rows step down 56 from 320, and the extra last one drops 16 more to stand apart.
            // With a count of 5, the rows start at 320 and 264, and the last lands at 320 - 280 -
            // 16 = 24.
            var y = 320f - (i * RowHeight) - (i == GameProgressDataStore.CategoryCount ? 16f : 0f);
            var label = MenuPanelKit.Label("Label " + i, root, 28, new Vector2(420f, RowHeight - 8f), new Vector2(-520f, y), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
            var bar = MenuPanelKit.MakeBar("Bar " + i, root, new Vector2(780f, 26f), new Vector2(100f, y), OperationsMapPalette.Accent);
            var count = MenuPanelKit.Label("Count " + i, root, 26, new Vector2(200f, RowHeight - 8f), new Vector2(630f, y), TextAnchor.MiddleRight, OperationsMapPalette.Paper);
            _rows.Add((label, bar, count));
        }
        _empty = MenuPanelKit.Label("No Campaign", root, 30, new Vector2(1400f, 60f), new Vector2(0f, 40f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash, FontStyle.Italic);
        _clear = MenuPanelKit.Button("Clear", root, new Vector2(420f, 76f), new Vector2(-240f, -370f), OperationsMapPalette.Missed, 28, AskClear);
        _back = MenuPanelKit.Button("Back", root, new Vector2(320f, 76f), new Vector2(240f, -370f), OperationsMapPalette.NavyLight, 28, Back);
        _hint = MenuPanelKit.Label("Hint", root, 24, new Vector2(1500f, 40f), new Vector2(0f, -440f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);

        _confirm = ViewerCanvas.Overlay("Clear Progress Confirmation", transform.root, 230);
        // Detached from the view's hierarchy, which leaves its destruction to OnDestroy.
        _confirm.transform.SetParent(null, false);
        var dialog = _confirm.transform;
        ViewerCanvas.Box("Shade", dialog, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, new Color(0f, 0f, 0f, 0.6f));
        // 16 larger than the card each way and drawn beneath it, which leaves an 8-unit border
        // showing.
        ViewerCanvas.Box("Rim", dialog, new Vector2(1016f, 456f), Vector2.zero, OperationsMapPalette.Accent);
        ViewerCanvas.Box("Card", dialog, new Vector2(1000f, 440f), Vector2.zero, OperationsMapPalette.Navy);
        _confirmTitle = MenuPanelKit.Label("Title", dialog, 40, new Vector2(900f, 60f), new Vector2(0f, 150f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        _confirmBody = MenuPanelKit.Label("Body", dialog, 28, new Vector2(900f, 160f), new Vector2(0f, 30f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        _yes = MenuPanelKit.Button("Confirm", dialog, new Vector2(400f, 76f), new Vector2(-220f, -140f), OperationsMapPalette.Missed, 28, ConfirmClear);
        _no = MenuPanelKit.Button("Cancel", dialog, new Vector2(320f, 76f), new Vector2(220f, -140f), OperationsMapPalette.NavyLight, 28, CancelClear);
        _confirm.gameObject.SetActive(false);
    }

    protected override void Draw()
    {
        // Relies on Update having checked MenuOpen, which is false without a view model. Texts are
        // set again on each draw so that a language change reaches them.
        var menu = this.menu!;
        _title!.text = ProgressMenuTexts.Get("progress.title", "GAME PROGRESS");
        var items = menu.Items;
        _empty!.gameObject.SetActive(items.Count == 0);
        _empty.text = ProgressMenuTexts.Get("progress.noCampaign", "No campaign is running: the progress is counted once one runs");
        // Walks the built rows, not the items: rows without an item are hidden, all of them when
        // the list is empty.
        for (var i = 0; i < _rows.Count; i++)
        {
            var (label, bar, count) = _rows[i];
            var shown = i < items.Count;
            label.gameObject.SetActive(shown);
            bar.Back.gameObject.SetActive(shown);
            count.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var row = items[i];
            var value = row.Data.progress;
            label.text = row.Label;
            label.color = row.TextColor;
            count.color = row.TextColor;
            // The invariant culture keeps the number format the same in each language.
            count.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value.ValueClamped, value.max);
            bar.Set(value.Ratio, row.BarColor);
        }
        var confirming = Confirming;
        // Only the pair in front shows the focus: while confirming with focus 1, Cancel is
        // highlighted and Back keeps its plain colour.
        Mark(_clear, ProgressMenuTexts.Get("progress.clear", "CLEAR PROGRESS"), !confirming && _focus == 0, OperationsMapPalette.Missed);
        Mark(_back, ProgressMenuTexts.Get("progress.back", "BACK"), !confirming && _focus == 1, OperationsMapPalette.NavyLight);
        _confirmTitle!.text = ProgressMenuTexts.Get("confirm.title", "Clear all progress?");
        _confirmBody!.text = ProgressMenuTexts.Get("confirm.body", "This erases the campaign, the roster, the tutorial and every save, here and in the cloud. It cannot be undone.");
        Mark(_yes, ProgressMenuTexts.Get("confirm.yes", "CLEAR EVERYTHING"), confirming && _focus == 0, OperationsMapPalette.Missed);
        Mark(_no, ProgressMenuTexts.Get("confirm.no", "CANCEL"), confirming && _focus == 1, OperationsMapPalette.NavyLight);
        _hint!.text = MenuPanelKit.PadPlugged
            ? ProgressMenuTexts.Get("progress.hintPad", "D-pad: choose a button    A: press    B: back")
            : ProgressMenuTexts.Get("progress.hintKeys", "Left and Right: choose a button    Enter: press    Escape: back");
    }

    private static void Mark((Image Box, Text Label, Button Button) button, string text, bool focused, Color color)
    {
        button.Label.text = text;
        // Sets the colour in both cases, so a button that loses focus returns to its own.
        button.Box.color = focused ? OperationsMapPalette.Accent : color;
    }
}
