using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Content;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The recruit sheet of the campaign screens: Tab opens the recruit in play, with its names, class, level, points
/// and one card per stat (the buff's icon and name in the player's language, the level and the bonuses on it); Tab
/// or Escape closes it. It reads the recruit progress store, and draws again when the store or the language changes.
/// </summary>
public partial class RecruitSheetPanel : MonoBehaviour
{
    private const int Columns = 2;

    private const string ClassTexts = "data/roster/texts/Classes";

    // Above the campaign's menu panels (the hire screen at 190, the level-up screen at 210).
    private const int SheetOrder = 220;

    private const float RowHeight = 84f;
    private const float ColumnWidth = 700f;

    /// <summary>The store to show; the running campaign's when none is set.</summary>
    public RecruitProgressDataStore? dataStore;

    [ThreadStatic]
    private static int t_open;

    // One past the frame a sheet closed in (0 is never a frame past one): the key that closed it is not the screen's too.
    [ThreadStatic]
    private static int t_closedInFrame;

    private GameObject? _canvas;
    private Text? _hint;
    private Text? _title;
    private Text? _subtitle;
    private Text? _biography;
    private Text? _empty;
    private readonly List<(Image Icon, Image Band, Text Name, Text Value)> _rows = new();
    private RecruitProgressDataStore? _watched;
    private Language _drawnIn = (Language)(-1);
    private Language _hintIn = (Language)(-1);
    private bool _hintForPad;
    private bool _stale = true;

    /// <summary>Whether a sheet is open, so the screen under it leaves its keys alone.</summary>
    public static bool AnyOpen => t_open > 0 || t_closedInFrame == Time.frameCount + 1;

    public bool IsOpen => _canvas && _canvas.activeSelf;

    /// <summary>The stat cards on the sheet, in the order of the buffs.</summary>
    public IReadOnlyList<(Image Icon, Image Band, Text Name, Text Value)> Rows => _rows;

    public Text? Title => _title;

    protected virtual void Start() => BuildHint();

    protected virtual void Update()
    {
        if (_hint && (_hintIn != LocalizedData.Current || _hintForPad != MenuPanelKit.PadPlugged))
        {
            _hintIn = LocalizedData.Current;
            _hintForPad = MenuPanelKit.PadPlugged;
            // With a pad in, the corner names its button, which opens the sheet as Tab does.
            var display = GamePadDisplayInfo.Instance;
            var button = _hintForPad && display ? display.SelectText : "Tab";
            _hint.text = button + ": " + Label(LocKey.RecruitMenu);
        }
        if (!IsOpen)
        {
            if (Input.GetKeyDown(KeyCode.Tab))
            {
                Open();
            }
            return;
        }
        if (!Input.GetKeyDown(KeyCode.Tab) && HandlePickerKeys())
        {
            if (_stale)
            {
                Draw();
            }
            return;
        }
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (Input.GetKeyDown(KeyCode.E))
        {
            Expanded = !Expanded;
        }
        if (_stale || _drawnIn != LocalizedData.Current)
        {
            Draw();
        }
    }

    protected virtual void OnDisable() => Close();

    /// <summary>Shows the sheet of the recruit in play, refreshed from the campaign first.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        Watch(dataStore ? dataStore : RecruitInPlay());
        Build();
        _expanded = _watched && _watched.ExpandedStatsOnOpen;
        _canvas!.SetActive(true);
        t_open++;
        // The screen under the sheet takes no press while it is up, nor the one that closes it.
        MenuPressGate.Hold(this, true);
        Draw();
    }

    public void Close()
    {
        // The lists close with the sheet, and even when it is not open.
        CancelPicker();
        if (!IsOpen)
        {
            return;
        }
        _canvas!.SetActive(false);
        t_open = Math.Max(0, t_open - 1);
        t_closedInFrame = Time.frameCount + 1;
        MenuPressGate.Hold(this, false);
        Watch(null);
    }

    /// <summary>Writes the sheet from the store's recruit in play.</summary>
    public void Draw()
    {
        _stale = false;
        _drawnIn = LocalizedData.Current;
        var store = _watched;
        var recruit = store ? store.GetRecruitProgress() : RecruitProgressDataRef.Empty;
        var stats = recruit.IsEmpty ? null : recruit.Data.Stats;
        var hasRecruit = stats is { Count: > 0 };
        _empty!.gameObject.SetActive(!hasRecruit);
        _empty.text = LocCenter.GetDataByEnum(LocKey.SystemSlotNothing).text ?? string.Empty;
        var bio = recruit.Data.biography;
        _title!.text = hasRecruit ? recruit.Complete.FullTitle : LocCenter.GetDataByEnum(LocKey.RecruitMenu).text ?? string.Empty;
        _subtitle!.text = hasRecruit
            ? string.Format(CultureInfo.InvariantCulture, "{0}   {1}   {2}", ScreenTexts.Get(ClassTexts, "classes." + recruit.ClassType, recruit.ClassType), LocCenter.GetItemInListUnlockLabel(recruit.Complete.Level), LocCenter.GetHudPointsTooltip(recruit.PointsAvailable))
            : string.Empty;
        _biography!.text = hasRecruit
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}     {2}: {3}     {4}: {5}",
                Label(LocKey.CallSignLabel), bio.callSign, Label(LocKey.OriginLabel), bio.origin, Label(LocKey.DOBLabel), bio.dateOfBirth)
            : string.Empty;
        DrawDetails(recruit, hasRecruit);
        var lines = recruit.RecruitStats;
        for (var i = 0; i < _rows.Count; i++)
        {
            var (icon, band, name, value) = _rows[i];
            var shown = hasRecruit && i < lines.Count;
            icon.transform.parent!.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var line = lines[i];
            icon.sprite = line.BuffIcon;
            band.sprite = line.BuffGradient;
            band.color = band.sprite ? Color.white : OperationsMapPalette.Accent;
            name.text = line.Name ?? string.Empty;
            var bonus = line.Bonus;
            value.text = bonus > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0}  +{1}", line.Value, bonus)
                : line.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The campaign's store of the recruit in play, its record written afresh; none outside a campaign.</summary>
    public static RecruitProgressDataStore? RecruitInPlay()
    {
        var campaign = QuibCampaigns.Any(out var sheet) && sheet.Campaign ? sheet.Campaign : null;
        if (campaign && campaign.Recruit)
        {
            campaign.SetupProtagonist_ProgressionData();
        }
        return campaign ? campaign.ProtagonistData : null;
    }

    private static string Label(LocKey key) => LocCenter.GetDataByEnum(key).text ?? key.ToString();

    private void Watch(RecruitProgressDataStore? store)
    {
        if (_watched)
        {
            _watched.DataStoreUpdatedNoArgsBase -= MarkStale;
        }
        _watched = store ? store : null;
        if (_watched)
        {
            _watched.DataStoreUpdatedNoArgsBase += MarkStale;
        }
    }

    private void MarkStale() => _stale = true;

    // The key that opens the sheet, in a corner of the screen under it.
    private void BuildHint()
    {
        var hint = ViewerCanvas.Overlay("Recruit Sheet Hint", transform, 55).gameObject;
        _hint = ViewerCanvas.Label("Hint", hint.transform, 24, FontStyle.Bold, new Vector2(600f, 36f), new Vector2(620f, 510f), TextAnchor.MiddleRight, OperationsMapPalette.Ash);
        // The hint only tells; clicks pass through it to the screen under it.
        _hint.raycastTarget = false;
    }

    private void Build()
    {
        if (_canvas)
        {
            return;
        }
        // The overlay takes the pointer itself. It opens over the hire and level-up screens, which yield their keys to it,
        // so it is drawn above them too.
        _canvas = ViewerCanvas.Overlay("Recruit Sheet", transform, SheetOrder).gameObject;
        var root = _canvas.transform;
        ViewerCanvas.Box("Shade", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, new Color(0f, 0f, 0f, 0.6f));
        ViewerCanvas.Box("Rim", root, new Vector2(1528f, 948f), Vector2.zero, OperationsMapPalette.Accent);
        ViewerCanvas.Box("Card", root, new Vector2(1512f, 932f), Vector2.zero, OperationsMapPalette.Navy);
        _title = ViewerCanvas.Label("Name", root, 46, FontStyle.Bold, new Vector2(1400f, 64f), new Vector2(0f, 400f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _subtitle = ViewerCanvas.Label("Class", root, 30, FontStyle.Bold, new Vector2(1400f, 44f), new Vector2(0f, 344f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        _biography = ViewerCanvas.Label("Biography", root, 24, FontStyle.Italic, new Vector2(1400f, 36f), new Vector2(0f, 300f), TextAnchor.MiddleLeft, OperationsMapPalette.Ash);
        ViewerCanvas.Box("Rule", root, new Vector2(1400f, 4f), new Vector2(0f, 272f), OperationsMapPalette.Accent);
        _empty = ViewerCanvas.Label("Nobody", root, 34, FontStyle.Italic, new Vector2(1400f, 60f), Vector2.zero, TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        var buffs = CharacterStats.BuffNames.Count;
        var perColumn = (buffs + Columns - 1) / Columns;
        for (var i = 0; i < buffs; i++)
        {
            var column = i / perColumn;
            var row = i % perColumn;
            var position = new Vector2((column - 0.5f) * (ColumnWidth + 40f), 216f - row * RowHeight);
            var card = ViewerCanvas.Box("Stat " + i, root, new Vector2(ColumnWidth, RowHeight - 12f), position, OperationsMapPalette.NavyLight);
            var band = ViewerCanvas.Box("Band", card.transform, new Vector2(12f, RowHeight - 12f), new Vector2(-ColumnWidth / 2f + 6f, 0f), OperationsMapPalette.Accent);
            var icon = ViewerCanvas.Box("Icon", card.transform, new Vector2(68f, 68f), new Vector2(-ColumnWidth / 2f + 56f, 0f), Color.white);
            icon.preserveAspect = true;
            var name = ViewerCanvas.Label("Stat", card.transform, 30, FontStyle.Bold, new Vector2(440f, 60f), new Vector2(-30f, 0f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
            var value = ViewerCanvas.Label("Level", card.transform, 32, FontStyle.Bold, new Vector2(160f, 60f), new Vector2(ColumnWidth / 2f - 100f, 0f), TextAnchor.MiddleRight, OperationsMapPalette.Accent);
            _rows.Add((icon, band, name, value));
        }
        _keys = ViewerCanvas.Label("Keys", root, 22, FontStyle.Bold, new Vector2(1400f, 36f), new Vector2(0f, -440f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        _padHints = PadHintRow.Add(root, new Vector2(0f, -505f), OperationsMapPalette.Paper,
            ("Accept", "sheet.expand", "Expand stats"),
            ("Cancel", "common.back", "Back"),
            ("LBIcon", "sheet.padWeapon", "Weapon"),
            ("RBIcon", "sheet.padOutfit", "Outfit"));
        BuildDetails(root);
        BuildPicker(root);
    }
}
