/*
 * Runs the operator vendor as a small state machine over one view model. Reload fills a store from
 * the current roster and wraps its records, and Focused hands the record under OperatorIndex to
 * the loadout, which the details, slots and picker then read. Build creates a fixed set of rows
 * once, and Draw only fills, colours or hides them. Handle and the row taps change Mode, Slot and
 * the indexes and then call Redraw, so a change made without Redraw does not show. Build has to
 * run before Draw, which takes the labels as present.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Skeletal;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The operators vendor of the headquarters: the roster's operators in a list, the one in focus drawn on the rig in
/// its chosen outfit with its names, level and lore, and its loadout of weapon, ability, passive and skin. Enter on a
/// loadout slot opens its picker, the chosen entry first; a pick equips the entry and saves it in the roster, so the
/// squad wears it in the next mission. Escape steps back: picker, loadout, list, out.
/// </summary>
public class OperatorsVendorScreen : HubVendorScreen
{
    private const int ListRows = 11;
    private const int PickerRows = 6;
    private const float ListRowHeight = 70f;

    /// <summary>The rig the figure is drawn with.</summary>
    public SkeletonDataAsset? rig;

    /// <summary>The store shown; the running campaign's, else one of the screen's own, filled from the roster on opening.</summary>
    public OperatorsDataStore? dataStore;

    public string idleAnimation = "idle";

    private readonly OperatorsLoadoutViewModel _loadout = new();
    private readonly List<OperatorsDataRef> _operators = new();
    /// <summary>
    /// Row i stands for _operators[i], so Draw and the tap handlers need no lookup between the two
    /// lists.
    /// </summary>
    private readonly List<(Image Box, Text Label, Text Level)> _listRows = new();
    /// <summary>
    /// Indexed by the numeric value of LoadoutSlot; DrawDetails casts the index to a slot, and
    /// DrawPicker casts the slot to an index.
    /// </summary>
    private readonly List<(Image Box, Text Label, Text Title)> _slotRows = new();
    /// <summary>
    /// Row i shows entry i of the list that Shown returns for the current slot.
    /// </summary>
    private readonly List<(Image Box, Text Label, Text State)> _pickerRows = new();
    private OperatorsDataStore? _own;
    private SkeletonGraphic? _figure;
    private Text? _title;
    private Text? _name;
    private Text? _level;
    private Text? _lore;
    private Text? _empty;
    private Text? _hint;
    private Text? _pickerTitle;
    private GameObject? _picker;
    /// <summary>
    /// Empty while no look is shown. DrawDetails compares against it to dress the figure only on a
    /// change.
    /// </summary>
    private string _dressedIn = string.Empty;

    /// <summary>Where the keys act: the operator list, the loadout slots, or an open picker.</summary>
    public enum Focus
    {
        /// <summary>
        /// The default value. Handle and the hint texts treat whatever is neither List nor Loadout
        /// as the picker, so a further mode needs its own arms there.
        /// </summary>
        List,
        Loadout,
        Picker,
    }

    public Focus Mode { get; private set; }

    public int OperatorIndex { get; private set; }

    /// <summary>
    /// Kept when the picker closes or another operator gets the focus, so the keys return to the
    /// same slot. Its values must stay 0 to 3, since it also indexes the slot rows.
    /// </summary>
    public LoadoutSlot Slot { get; private set; }

    /// <summary>
    /// An index into the list Shown returns; it starts again at 0 with each opened picker.
    /// </summary>
    public int PickerIndex { get; private set; }

    /// <summary>The operators listed, in the store's order.</summary>
    public IReadOnlyList<OperatorsDataRef> Operators => _operators;

    public OperatorsLoadoutViewModel Loadout => _loadout;

    /// <summary>The look the figure wears now.</summary>
    public string DressedIn => _dressedIn;

    protected override void OnOpened()
    {
        // Only the mode is reset; OperatorIndex survives a closing, so the screen reopens on the
        // same operator as long as the list still reaches that far.
        Mode = Focus.List;
        Reload();
    }

    /// <summary>
    /// Drops a choice still pending in the view model, as Back in the picker does. Mode is left as
    /// it is, because OnOpened sets it.
    /// </summary>
    protected override void OnClosing() => _loadout.CancelSelection();

    /// <summary>Reads the operators again from the roster.</summary>
    public void Reload()
    {
        var store = Store();
        // The store is filled before GetData is read, so the list follows the roster as it stands
        // now. Reload does not redraw; that is left to its caller.
        store.Fill(ProtagonistFlavors.Current);
        _operators.Clear();
        foreach (var record in store.GetData())
        {
            _operators.Add(new OperatorsDataRef(record));
        }
        // Keeps the focus inside a list that may have shrunk: index 7 with 5 operators becomes 4.
        // The inner Max keeps the upper bound at 0 for an empty list, as Clamp throws when the
        // maximum lies below the minimum.
        OperatorIndex = Math.Clamp(OperatorIndex, 0, Math.Max(0, _operators.Count - 1));
        Focused();
    }

    /// <summary>Focuses operator <paramref name="index"/> of the list.</summary>
    public void FocusOperator(int index)
    {
        // An index outside the list changes nothing, neither focus nor mode.
        if (index < 0 || index >= _operators.Count)
        {
            return;
        }
        OperatorIndex = index;
        // A tap on a list row can come from any mode, so the keys go back to the list, and the
        // redraw hides an open picker.
        Mode = Focus.List;
        Focused();
        Redraw();
    }

    /// <summary>Opens the picker of <paramref name="slot"/> for the operator in focus.</summary>
    public void OpenPicker(LoadoutSlot slot)
    {
        // Without an operator there is no loadout to choose from, so mode and slot stay untouched.
        if (_loadout.SelectedOperator.IsEmpty)
        {
            return;
        }
        Slot = slot;
        // The view model is told the slot before the redraw, because DrawPicker reads the entries
        // from its current lists.
        _loadout.Show(slot);
        PickerIndex = 0;
        Mode = Focus.Picker;
        Redraw();
    }

    /// <summary>Picks entry <paramref name="index"/> of the open picker; false when the pick was refused.</summary>
    public bool Pick(int index)
    {
        // Weapons come from a list of their own, while the three other slots share CurrentItems;
        // the same choice as in Shown.
        var shown = Slot == LoadoutSlot.Weapon ? _loadout.CurrentWeapons : _loadout.CurrentItems;
        if (Mode != Focus.Picker || index < 0 || index >= shown.Count)
        {
            return false;
        }
        var entry = shown[index];
        var picked = _loadout.OnItemSelected(entry);
        // The picker closes whether or not the view model took the entry; only the returned value
        // tells a refusal apart.
        Mode = Focus.Loadout;
        Redraw();
        return picked;
    }

    protected override void Handle(VendorMenuInput input)
    {
        // In each mode Back is tested first, so it wins when it arrives together with accept or a
        // move. Branches whose callee already redraws return early, and the others fall through to
        // the one Redraw at the end.
        switch (Mode)
        {
            case Focus.List:
                if (input.Back)
                {
                    Close();
                }
                else if (input.Accept || input.Move.x > 0)
                {
                    if (!_loadout.SelectedOperator.IsEmpty)
                    {
                        Mode = Focus.Loadout;
                    }
                }
                else if (input.Move.y != 0 && _operators.Count > 0)
                {
                    // Wraps at both ends; adding the count keeps the left side of the remainder
                    // from going negative. With 5 operators, a step of -1 from 0 gives (0 - 1 + 5)
                    // % 5 = 4, and a step of 1 from 4 gives 10 % 5 = 0.
                    FocusOperator((OperatorIndex + input.Move.y + _operators.Count) % _operators.Count);
                    return;
                }
                break;
            case Focus.Loadout:
                if (input.Back || input.Move.x < 0)
                {
                    Mode = Focus.List;
                }
                else if (input.Accept)
                {
                    OpenPicker(Slot);
                    return;
                }
                else if (input.Move.y != 0)
                {
                    // The same wrap over the four slots: from 0, a step of -1 gives 3. The 4 must
                    // match the number of LoadoutSlot values and the slot rows made in Build.
                    Slot = (LoadoutSlot)(((int)Slot + input.Move.y + 4) % 4);
                }
                break;
            default:
                if (input.Back)
                {
                    _loadout.CancelSelection();
                    Mode = Focus.Loadout;
                }
                else if (input.Accept)
                {
                    Pick(PickerIndex);
                    return;
                }
                else if (input.Move.y != 0)
                {
                    var count = Shown().Count;
                    // An empty list is handled apart, since a remainder by zero throws.
                    PickerIndex = count == 0 ? 0 : (PickerIndex + input.Move.y + count) % count;
                }
                break;
        }
        Redraw();
    }

    /// <summary>
    /// Picks the store in order: the assigned one, the running campaign's, then one created on
    /// first need and kept in _own for later openings.
    /// </summary>
    private OperatorsDataStore Store()
    {
        if (dataStore)
        {
            return dataStore;
        }
        var campaign = QuibCampaigns.Any(out var sheet) && sheet.Campaign ? sheet.Campaign : null;
        if (campaign)
        {
            return campaign.OperatorsData;
        }
        return _own ? _own : _own = ScriptableObject.CreateInstance<OperatorsDataStore>();
    }

    /// <summary>
    /// An empty list leaves OperatorIndex at 0, which is not below a count of 0, so the loadout
    /// gets the empty reference instead of a failing index.
    /// </summary>
    private void Focused() => _loadout.SelectedOperator = OperatorIndex < _operators.Count ? _operators[OperatorIndex] : OperatorsDataRef.Empty;

    private IReadOnlyList<IGenericItemData> Shown() => Slot == LoadoutSlot.Weapon ? _loadout.CurrentWeapons : _loadout.CurrentItems;

    protected override void Build(Transform root)
    {
        _title = ViewerCanvas.Label("Title", root, 48, FontStyle.Bold, new Vector2(800f, 70f), new Vector2(-450f, 430f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        ViewerCanvas.Box("Rule", root, new Vector2(1700f, 4f), new Vector2(0f, 384f), OperationsMapPalette.Accent);
        for (var i = 0; i < ListRows; i++)
        {
            // Each tap handler needs its own copy: a for loop has a single i, and handlers
            // capturing it would all see its final value.
            var index = i;
            var (box, label) = Row("Operator " + i, root, new Vector2(440f, ListRowHeight - 10f), new Vector2(-640f, 330f - i * ListRowHeight), 28, () => FocusOperator(index));
            var level = ViewerCanvas.Label("Level", box.transform, 24, FontStyle.Bold, new Vector2(120f, 50f), new Vector2(150f, 0f), TextAnchor.MiddleRight, OperationsMapPalette.Paper);
            // Lets a tap on the level text reach the row's box beneath it.
            level.raycastTarget = false;
            _listRows.Add((box, label, level));
        }
        var stage = ViewerCanvas.Box("Stage", root, new Vector2(460f, 640f), new Vector2(-130f, -20f), OperationsMapPalette.NavyLight);
        // Without a rig _figure stays null, and DrawDetails leaves the figure out.
        if (rig)
        {
            var go = new GameObject("Figure", typeof(RectTransform));
            var rect = (RectTransform)go.transform;
            rect.SetParent(stage.transform, false);
            rect.sizeDelta = new Vector2(420f, 600f);
            rect.anchoredPosition = new Vector2(0f, -200f);
            _figure = go.AddComponent<SkeletonGraphic>();
            _figure.skeletonDataAsset = rig;
            _figure.startingAnimation = idleAnimation;
            _figure.meshScale = 300f;
            _figure.raycastTarget = false;
            // Comes after the asset, animation and scale are set, so that the figure is built with
            // them.
            _figure.Initialize(true);
        }
        _name = ViewerCanvas.Label("Name", root, 36, FontStyle.Bold, new Vector2(760f, 56f), new Vector2(500f, 330f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _level = ViewerCanvas.Label("Level", root, 28, FontStyle.Bold, new Vector2(760f, 44f), new Vector2(500f, 278f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        _lore = ViewerCanvas.Label("Lore", root, 24, FontStyle.Italic, new Vector2(760f, 110f), new Vector2(500f, 190f), TextAnchor.UpperLeft, OperationsMapPalette.Ash);
        for (var i = 0; i < 4; i++)
        {
            var slot = (LoadoutSlot)i;
            var (box, label) = Row("Slot " + slot, root, new Vector2(760f, 92f), new Vector2(500f, 70f - i * 104f), 22, () =>
            {
                Slot = slot;
                OpenPicker(slot);
            });
            label.rectTransform.anchoredPosition = new Vector2(0f, 22f);
            label.color = OperationsMapPalette.Ash;
            var title = ViewerCanvas.Label("Chosen", box.transform, 30, FontStyle.Bold, new Vector2(720f, 44f), new Vector2(0f, -14f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
            title.raycastTarget = false;
            _slotRows.Add((box, label, title));
        }
        // Lies at the same x as the names and slots and is created after them, so the open picker
        // covers them.
        _picker = ViewerCanvas.Box("Picker", root, new Vector2(800f, 760f), new Vector2(500f, -30f), OperationsMapPalette.Navy).gameObject;
        ViewerCanvas.Box("Edge", _picker.transform, new Vector2(800f, 6f), new Vector2(0f, 377f), OperationsMapPalette.Accent);
        _pickerTitle = ViewerCanvas.Label("Heading", _picker.transform, 32, FontStyle.Bold, new Vector2(740f, 56f), new Vector2(0f, 330f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        for (var i = 0; i < PickerRows; i++)
        {
            var index = i;
            // Rows stand 108 apart and are 96 high, which leaves a gap of 12; the sixth is centred
            // at 230 - 5 * 108 = -310, inside the panel's lower edge at -380.
            var (box, label) = Row("Entry " + i, _picker.transform, new Vector2(740f, 96f), new Vector2(0f, 230f - i * 108f), 30, () => Pick(index));
            label.rectTransform.anchoredPosition = new Vector2(0f, 16f);
            var state = ViewerCanvas.Label("State", box.transform, 22, FontStyle.Italic, new Vector2(700f, 36f), new Vector2(0f, -24f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
            state.raycastTarget = false;
            _pickerRows.Add((box, label, state));
        }
        _picker.SetActive(false);
        _empty = ViewerCanvas.Label("Nobody", root, 32, FontStyle.Italic, new Vector2(900f, 60f), new Vector2(0f, 0f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        _hint = ViewerCanvas.Label("Keys", root, 22, FontStyle.Bold, new Vector2(1700f, 40f), new Vector2(0f, -455f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
    }

    protected override void Draw()
    {
        _title!.text = Words(LocKey.HubVendorOperator);
        _empty!.gameObject.SetActive(_operators.Count == 0);
        _empty.text = Words(LocKey.SystemSlotNothing);
        for (var i = 0; i < _listRows.Count; i++)
        {
            var (box, label, level) = _listRows[i];
            var shown = i < _operators.Count;
            box.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var data = _operators[i].Data;
            var recruited = data.operatorProgress.unlocked;
            box.color = RowColor(i == OperatorIndex && Mode == Focus.List);
            // Once the keys have moved on to the loadout or picker, the operator's row turns ash
            // instead of the focus colour, so it still shows whose loadout is open.
            box.color = i == OperatorIndex && Mode != Focus.List ? OperationsMapPalette.Ash : box.color;
            label.text = data.operatorData.genericData.Title;
            label.color = recruited ? OperationsMapPalette.Paper : OperationsMapPalette.Locked;
            level.text = LocCenter.GetItemInListUnlockLabel(data.operatorData.progress.level);
        }
        // Must run before DrawPicker, which takes its heading from the slot label written here.
        DrawDetails();
        DrawPicker();
        _hint!.text = MenuPanelKit.PadPlugged
            ? ScreenTexts.Get(Mode switch
            {
                Focus.List => "vendor.keys.listPad",
                Focus.Loadout => "vendor.keys.loadoutPad",
                _ => "vendor.keys.pickerPad",
            }, Mode switch
            {
                Focus.List => "D-pad: operator    A: loadout    B: back",
                Focus.Loadout => "D-pad: slot    A: change    B: back",
                _ => "D-pad: choose    A: equip    B: cancel",
            })
            : ScreenTexts.Get(Mode switch
            {
                Focus.List => "vendor.keys.list",
                Focus.Loadout => "vendor.keys.loadout",
                _ => "vendor.keys.picker",
            }, Mode switch
            {
                Focus.List => "Up/Down: operator    Enter: loadout    Escape: back",
                Focus.Loadout => "Up/Down: slot    Enter: change    Escape: back",
                _ => "Up/Down: choose    Enter: equip    Escape: cancel",
            });
    }

    /// <summary>
    /// With no operator the texts are emptied and the slot rows and figure hidden; the record's
    /// fields are read only when there is one.
    /// </summary>
    private void DrawDetails()
    {
        var chosen = _loadout.SelectedOperator;
        var any = !chosen.IsEmpty;
        var data = chosen.Data;
        _name!.text = any ? data.operatorData.genericData.FullTitle : string.Empty;
        _level!.text = any
            ? LocCenter.GetItemInListUnlockLabel(data.operatorData.progress.level) + (data.operatorProgress.unlocked ? string.Empty : "   " + ScreenTexts.Get("vendor.operators.notRecruited", "Not recruited yet"))
            : string.Empty;
        _lore!.text = any ? IfEmpty(data.operatorData.largeData.biography, data.operatorData.genericData.Description) : string.Empty;
        for (var i = 0; i < _slotRows.Count; i++)
        {
            var (box, label, title) = _slotRows[i];
            var slot = (LoadoutSlot)i;
            box.gameObject.SetActive(any);
            box.color = RowColor(Mode != Focus.List && Slot == slot);
            label.text = Words(slot switch
            {
                LoadoutSlot.Weapon => LocKey.EquipmentPrimaryWeapon,
                LoadoutSlot.Ability => LocKey.EquipmentAbility,
                LoadoutSlot.Passive => LocKey.EquipmentPassive,
                _ => LocKey.EquipmentSkin,
            });
            title.text = _loadout.Chosen(slot)?.Title ?? Words(LocKey.SystemSlotNothing);
        }
        var look = any ? chosen.SelectedSkinName : string.Empty;
        if (_figure)
        {
            _figure.gameObject.SetActive(any && !string.IsNullOrEmpty(look));
            // Redraws follow each handled input, so the figure is dressed only when the look
            // differs from the last one drawn.
            if (look != _dressedIn && !string.IsNullOrEmpty(look))
            {
                OperatorsDataStore.Dress(_figure, look, idleAnimation);
            }
        }
        // Stored even when empty, so going from a look to none and back dresses the figure again.
        // It is also set without a rig.
        _dressedIn = look;
    }

    private void DrawPicker()
    {
        var open = Mode == Focus.Picker;
        _picker!.SetActive(open);
        if (!open)
        {
            return;
        }
        _pickerTitle!.text = _slotRows[(int)Slot].Label.text;
        var shown = Shown();
        for (var i = 0; i < _pickerRows.Count; i++)
        {
            var (box, label, state) = _pickerRows[i];
            var visible = i < shown.Count;
            box.gameObject.SetActive(visible);
            if (!visible)
            {
                continue;
            }
            var entry = shown[i];
            box.color = RowColor(i == PickerIndex);
            label.text = entry.Title;
            label.color = entry.IsLocked ? OperationsMapPalette.Locked : OperationsMapPalette.Paper;
            // Equipped takes precedence over locked, and a locked entry shows its unlock condition
            // in place of its description.
            state.text = entry.IsSelected
                ? ScreenTexts.Get("vendor.loadout.equipped", "Equipped")
                : entry.IsLocked ? Words(LocKey.Locked) + "  " + entry.UnlockDesc : entry.Description;
        }
    }

    /// <summary>
    /// Text of only spaces counts as empty, and a missing fallback gives an empty string, so the
    /// result is never null.
    /// </summary>
    private static string IfEmpty(string? text, string? fallback) => string.IsNullOrWhiteSpace(text) ? fallback ?? string.Empty : text;
}
