/*
 * Fills the recruit sheet's detail labels and fits the stat cards to the room left beside them.
 * BuildDetails makes the labels and has to run before DrawDetails, which writes to them without a
 * null check. Each draw places the cards through Layout first, then composes the three labels one
 * after another in the shared _text buffer, with Line adding a row and Names turning an item list
 * into its value. Setting Expanded draws nothing itself; it stores the choice and raises _stale.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

// Beside the stats: the recruit's biography, loadout (weapons and outfits), team and patches. Expanded, the stats take
// the whole sheet; E switches, and the store says how the sheet opens.
public partial class RecruitSheetPanel
{
    /// <summary>
    /// Has to stay below ColumnWidth, because Layout recognises the compact arrangement by that
    /// comparison alone.
    /// </summary>
    private const float CompactWidth = 340f;

    /// <summary>
    /// Reused for each label, so it must be cleared before a label is composed and copied out
    /// before the next clear.
    /// </summary>
    private readonly StringBuilder _text = new(512);
    private bool _expanded;
    private Text? _keys;
    private GameObject? _details;
    private Text? _about;
    private Text? _gear;
    private Text? _team;

    /// <summary>The stats take the whole sheet; otherwise they share it with the recruit's details.</summary>
    public bool Expanded
    {
        get => _expanded;
        set
        {
            _expanded = value;
            _stale = true;
        }
    }

    /// <summary>The biography lines: name, call sign, origin, date of birth, quirks, band, movie and food.</summary>
    public Text? Biography => _about;

    /// <summary>The loadout lines: the weapons and the outfits, the chosen ones marked.</summary>
    public Text? Loadout => _gear;

    /// <summary>The team and the patches.</summary>
    public Text? Team => _team;

    /// <summary>
    /// The labels hang under one object, so a single SetActive hides or shows them together. The
    /// team label is also switched off on its own by DrawPicker while a loadout list covers its
    /// place.
    /// </summary>
    private void BuildDetails(Transform root)
    {
        _details = ViewerCanvas.Rect("Details", root, new Vector2(700f, 620f), new Vector2(390f, -90f)).gameObject;
        var at = _details.transform;
        _about = ViewerCanvas.Label("About", at, 28, FontStyle.Normal, new Vector2(720f, 320f), new Vector2(0f, 150f), TextAnchor.UpperLeft, OperationsMapPalette.Paper);
        _gear = ViewerCanvas.Label("Gear", at, 28, FontStyle.Normal, new Vector2(720f, 140f), new Vector2(0f, -90f), TextAnchor.UpperLeft, OperationsMapPalette.Paper);
        _team = ViewerCanvas.Label("Team", at, 28, FontStyle.Normal, new Vector2(720f, 150f), new Vector2(0f, -245f), TextAnchor.UpperLeft, OperationsMapPalette.Paper);
    }

    private void DrawDetails(RecruitProgressDataRef recruit, bool hasRecruit)
    {
        _keys!.text = ScreenTexts.Get("sheet.keys", "Tab / Escape: close    E: expand stats") + "    " + ScreenTexts.Get("sheet.loadoutKeys", "1: weapon    2: outfit");
        _details!.SetActive(hasRecruit && !_expanded);
        // Runs before the early return, so the cards are resized even when the details stay
        // hidden.
        Layout(_expanded ? ColumnWidth : CompactWidth);
        // The labels keep their previous text here, unseen because their parent was just
        // deactivated.
        if (!hasRecruit || _expanded)
        {
            return;
        }
        _biography!.text = string.Empty;
        var bio = recruit.Data.biography;
        _text.Clear();
        Line(ScreenTexts.Get("sheet.name", "Name"), bio.Title);
        Line(Label(LocKey.CallSignLabel), bio.callSign);
        Line(Label(LocKey.OriginLabel), bio.origin);
        Line(Label(LocKey.DOBLabel), bio.dateOfBirth);
        Line(Heading("data/campaigns/texts/RecruitQuirks", "quirks.Title", "Quirks"), bio.quirk);
        Line(Heading("data/campaigns/texts/RecruitBands", "bands.Title", "Favourite band"), bio.band);
        Line(Heading("data/campaigns/texts/RecruitMovies", "movies.Title", "Favourite movie"), bio.movie);
        Line(Heading("data/campaigns/texts/RecruitFoods", "foods.Title", "Favourite food"), bio.food);
        _about!.text = _text.ToString();
        _text.Clear();
        _text.Append(ScreenTexts.Get("sheet.loadout", "Loadout").ToUpperInvariant()).Append('\n');
        Line(Label(LocKey.EquipmentPrimaryWeapon), Names(recruit.Data.weapons));
        Line(Label(LocKey.EquipmentSkin), Names(recruit.Data.skins));
        _gear!.text = _text.ToString();
        _text.Clear();
        Line(Label(LocKey.GearYourTeamLabel), Names(recruit.Data.teamMembers));
        Line(Label(LocKey.GearYourPatchesLabel), Names(recruit.Data.tacticalPatches));
        _team!.text = _text.ToString();
    }

    // The stat cards in two columns of the given width: the whole sheet expanded, its left half beside the details.
    private void Layout(float width)
    {
        // Compact, 340 wide: the first centre is -740 + 170 = -570 and the second -190, so the
        // cards end at -20, left of the details. At full width the two columns are centred on
        // zero.
        var left = width < ColumnWidth ? -740f + width / 2f : -(ColumnWidth + 40f) / 2f;
        // Rounds up, so a leftover row lengthens the columns: nine rows in two columns give five
        // per column. With no rows this is zero, but the loop that divides by it does not run.
        var perColumn = (_rows.Count + Columns - 1) / Columns;
        for (var i = 0; i < _rows.Count; i++)
        {
            var (icon, band, name, value) = _rows[i];
            var card = (RectTransform)icon.transform.parent!;
            card.sizeDelta = new Vector2(width, RowHeight - 12f);
            // The integer division picks the column before the float multiplication: with five per
            // column, row 7 lands in column 1, third from the top.
            card.anchoredPosition = new Vector2(left + i / perColumn * (width + 40f), 216f - i % perColumn * RowHeight);
            band.rectTransform.anchoredPosition = new Vector2(-width / 2f + 6f, 0f);
            icon.rectTransform.anchoredPosition = new Vector2(-width / 2f + 56f, 0f);
            name.rectTransform.sizeDelta = new Vector2(width - 190f, 60f);
            name.rectTransform.anchoredPosition = new Vector2(-width / 2f + 96f + (width - 190f) / 2f, 0f);
            name.fontSize = width < ColumnWidth ? 24 : 30;
            value.rectTransform.anchoredPosition = new Vector2(width / 2f - 100f, 0f);
        }
    }

    /// <summary>
    /// A missing or blank value is shown as a dash, so a null name gives "NAME:  -".
    /// </summary>
    private void Line(string label, string? value)
        => _text.Append(label.ToUpper(CultureInfo.CurrentCulture)).Append(":  ").Append(string.IsNullOrWhiteSpace(value) ? "-" : value).Append('\n');

    private static string Heading(string table, string key, string english) => ScreenTexts.Get(table, key, english);

    // The titles of a list, the chosen one (when any is) first.
    private static string Names(List<CompleteItemData>? items)
    {
        var names = new List<string>();
        foreach (var item in items ?? [])
        {
            // The state is a set of flags, so other bits may be set beside Selected.
            var chosen = (item.genericData.state & VendorItemState.Selected) != 0;
            // Each chosen title goes to the front, so several chosen ones come out reversed: A and
            // C chosen among A, B, C gives "[C], [A], B".
            names.Insert(chosen ? 0 : names.Count, chosen ? "[" + item.genericData.Title + "]" : item.genericData.Title);
        }
        return string.Join(", ", names);
    }

    /// <summary>
    /// Keeps the same order and marking as the overload above, so change both together; a null or
    /// empty list gives an empty string, which Line shows as a dash.
    /// </summary>
    private static string Names(List<GenericItemData>? items)
    {
        var names = new List<string>();
        foreach (var item in items ?? [])
        {
            var chosen = (item.state & VendorItemState.Selected) != 0;
            names.Insert(chosen ? 0 : names.Count, chosen ? "[" + item.Title + "]" : item.Title);
        }
        return string.Join(", ", names);
    }
}
