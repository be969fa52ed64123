using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

// The recruit's loadout changes on its sheet: 1 (the pad's left shoulder) opens the weapons, 2 (the right shoulder)
// the outfits, the chosen one listed first; up and down move, Enter (the pad's accept) wears the entry in focus, and
// Escape (back) closes the list before the sheet. A change is saved with the recruit's class, so the next mission
// fields it.
public partial class RecruitSheetPanel
{
    private readonly RecruitLoadoutViewModel _loadout = new();
    private readonly StringBuilder _pickerText = new();
    private Text? _picker;
    private PadHintRow? _padHints;
    private int _pickerFocus;

    /// <summary>The recruit's loadout screen behind the sheet's lists.</summary>
    public RecruitLoadoutViewModel RecruitLoadout => _loadout;

    /// <summary>The open list's entry in focus; −1 while no list is open.</summary>
    public int PickerFocus => _loadout.OpenSlot is null ? -1 : _pickerFocus;

    /// <summary>The open list as drawn.</summary>
    public Text? Picker => _picker;

    /// <summary>Opens the weapons or the outfits of the recruit in play, focused on the chosen entry (listed first).</summary>
    public void OpenPicker(LoadoutSlot slot)
    {
        if (!IsOpen || slot is LoadoutSlot.Ability or LoadoutSlot.Passive)
        {
            return;
        }
        _loadout.SelectedOperator = _watched ? _watched.GetRecruitProgress() : RecruitProgressDataRef.Empty;
        _loadout.Show(slot);
        if (Shown().Count == 0)
        {
            // Nothing to choose: no list at all rather than an empty one.
            _loadout.CancelSelection();
        }
        _pickerFocus = 0;
        DrawPicker();
    }

    /// <summary>Moves the focus by <paramref name="step"/> entries, wrapping round.</summary>
    public void MovePicker(int step)
    {
        var shown = Shown();
        if (shown.Count == 0)
        {
            return;
        }
        _pickerFocus = ((_pickerFocus + step) % shown.Count + shown.Count) % shown.Count;
        DrawPicker();
    }

    /// <summary>Wears the entry in focus; false when it is locked or no list is open. The list closes either way.</summary>
    public bool PickFocused()
    {
        var shown = Shown();
        if (_pickerFocus < 0 || _pickerFocus >= shown.Count)
        {
            return false;
        }
        var picked = _loadout.OnItemSelected(shown[_pickerFocus]);
        _stale = true;
        DrawPicker();
        return picked;
    }

    public void CancelPicker()
    {
        _loadout.CancelSelection();
        DrawPicker();
    }

    private ObservableList<IGenericItemData> Shown() => _loadout.OpenSlot == LoadoutSlot.Weapon ? _loadout.CurrentWeapons : _loadout.CurrentItems;

    // While a list is open the keys are its own; true when the key was one of them.
    private bool HandlePickerKeys()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            OpenPicker(LoadoutSlot.Weapon);
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            OpenPicker(LoadoutSlot.Skin);
            return true;
        }
        if (_loadout.OpenSlot is null)
        {
            return false;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            CancelPicker();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            PickFocused();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.DownArrow))
        {
            MovePicker(Input.GetKeyDown(KeyCode.UpArrow) ? -1 : 1);
            return true;
        }
        return false;
    }

    // Over the team and patches, which the open list hides.
    private void BuildPicker(Transform root)
    {
        _picker = ViewerCanvas.Label("Loadout list", root, 26, FontStyle.Bold, new Vector2(700f, 190f), new Vector2(390f, -350f), TextAnchor.UpperLeft, OperationsMapPalette.Accent);
        _picker.gameObject.SetActive(false);
    }

    private void DrawPicker()
    {
        if (!_picker)
        {
            return;
        }
        var slot = _loadout.OpenSlot;
        _picker.gameObject.SetActive(slot is not null);
        if (_padHints)
        {
            // Accept wears the entry in focus while a list is open, else it folds the stats.
            if (slot is null)
            {
                _padHints.Reword(0, "sheet.expand", "Expand stats");
            }
            else
            {
                _padHints.Reword(0, "sheet.padWear", "Wear");
            }
        }
        if (_team)
        {
            _team.gameObject.SetActive(slot is null);
        }
        if (slot is null)
        {
            return;
        }
        _pickerText.Clear();
        _pickerText.Append(ScreenTexts.Get("sheet.pickerKeys", "Up / Down: choose    Enter: wear    Escape: back")).Append('\n');
        var shown = Shown();
        for (var i = 0; i < shown.Count; i++)
        {
            var entry = shown[i];
            _pickerText.Append(i == _pickerFocus ? "> " : "   ").Append(entry.IsSelected ? "[" + entry.Title + "]" : entry.Title);
            if (entry.IsLocked)
            {
                _pickerText.Append("  (").Append(ScreenTexts.Get("sheet.lockedEntry", "locked")).Append(')');
            }
            _pickerText.Append('\n');
        }
        _picker.text = _pickerText.ToString();
    }
}
