/*
 * Builds a hidden patch board once, in Awake, and shows it on demand over the headquarters. Open
 * hands a freshly filled store to the RewardsPatchViewModel, lays out the slots, stops the walker
 * and picks the first patch; Close undoes the showing but keeps the built objects for next time.
 * Clicks, arrow keys and the pad all go through Pick, which selects the patch on the board and
 * calls Draw. Update also calls Draw when the board has reported a change or the language has
 * switched, so texts are written in that one place.
 */
using System.Globalization;
using System.Text;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' patch board: one slot per patch of the campaign, collected ones in full and the others dark with
/// their place number, the count collected against the total, and the picked patch's texts, the objective that earns
/// it with how long ago it was earned, and its stat lines on the current recruit. Arrows, a click or the pad pick a
/// slot; Escape closes.
/// </summary>
public class HubPatchesScreen : MonoBehaviour
{
    /// <summary>
    /// Sets both the row length in BuildSlots and the step of Up and Down in Update, so the two
    /// agree when it changes.
    /// </summary>
    public const int Columns = 8;

    public static readonly Color Slot = new(0.12f, 0.18f, 0.31f, 1f);
    public static readonly Color Locked = new(0.22f, 0.24f, 0.3f, 1f);

    /// <summary>Stopped while the screen is up.</summary>
    public MonoBehaviour? walker;

    /// <summary>
    /// Frames, icons and badges grow together in BuildSlots: the same index in the three lists is
    /// the same slot.
    /// </summary>
    private readonly List<Image> _frames = new();
    private readonly List<Image> _icons = new();
    private readonly List<Image> _badges = new();
    private Sprite? _badge;
    private Sprite? _badgeLocked;
    private readonly StringBuilder _body = new(512);
    private RewardsPatchViewModel? _board;
    private RectTransform? _grid;
    private GameObject? _root;
    private Text? _counter;
    private Image? _icon;
    private Text? _title;
    private Text? _name;
    private Text? _sub;
    private Text? _text;
    private Text? _stats;
    private Text? _hint;
    /// <summary>
    /// Index of the highlighted slot, kept within the board's items by Pick.
    /// </summary>
    private int _picked;
    /// <summary>
    /// Frame in which Open last ran. Close and the key handling skip that frame, so the press that
    /// opened the screen can't also act on it.
    /// </summary>
    private int _openedFrame = -1;
    private Language _drawnIn;

    public bool IsOpen => _root && _root.activeSelf;

    public RewardsPatchViewModel? Board => _board;

    public int Picked => _picked;

    /// <summary>
    /// Builds the whole screen once and leaves it inactive; the slots are left to BuildSlots, since
    /// their number is only known on opening.
    /// </summary>
    protected virtual void Awake()
    {
        var frame = ResultScreenFrame.Open("Patches", "patches.title", "TACTICAL PATCHES");
        _root = frame.Root;
        frame.TapPrompt.SetActive(false);
        // The frame words its title from the campaign screens' table; the patches' title is the hub menus'.
        _title = _root.transform.Find("Title")!.GetComponent<Text>();
        var content = frame.Content;
        _counter = HubScreenParts.Label("Counter", content, 34, FontStyle.Bold, new Vector2(700f, 60f), new Vector2(-500f, 330f), TextAnchor.MiddleLeft, ResultScreenFrame.Accent);
        _grid = ViewerCanvas.Rect("Slots", content, new Vector2(880f, 600f), new Vector2(-460f, -40f));
        var card = ViewerCanvas.Box("Card", content, new Vector2(780f, 640f), new Vector2(480f, -30f), ResultScreenFrame.Panel).transform;
        ViewerCanvas.Box("Rule", card, new Vector2(780f, 6f), new Vector2(0f, 317f), ResultScreenFrame.Accent).raycastTarget = false;
        _icon = ViewerCanvas.Box("Icon", card, new Vector2(180f, 180f), new Vector2(-270f, 190f), Color.white);
        _icon.preserveAspect = true;
        _name = HubScreenParts.Label("Name", card, 38, FontStyle.Bold, new Vector2(520f, 60f), new Vector2(100f, 240f), TextAnchor.MiddleLeft, ResultScreenFrame.Paper);
        _sub = HubScreenParts.Label("Sub", card, 24, FontStyle.Normal, new Vector2(520f, 80f), new Vector2(100f, 160f), TextAnchor.UpperLeft, ResultScreenFrame.Accent);
        _text = HubScreenParts.Label("Text", card, 24, FontStyle.Normal, new Vector2(720f, 200f), new Vector2(0f, -20f), TextAnchor.UpperLeft, ResultScreenFrame.Paper);
        _stats = HubScreenParts.Label("Stats", card, 26, FontStyle.Bold, new Vector2(720f, 160f), new Vector2(0f, -220f), TextAnchor.UpperLeft, HubHallScreen.Green);
        _hint = HubScreenParts.Label("Hint", content, 24, FontStyle.Normal, new Vector2(1700f, 40f), new Vector2(0f, -440f), TextAnchor.MiddleCenter, ResultScreenFrame.Ash);
        var back = ViewerCanvas.Box("Back", content, new Vector2(220f, 64f), new Vector2(760f, 330f), Slot);
        HubScreenParts.Label("Label", back.transform, 28, FontStyle.Bold, new Vector2(220f, 64f), Vector2.zero, TextAnchor.MiddleCenter, ResultScreenFrame.Paper).text = HqMenuTexts.Word("menu.back", "Back");
        HubScreenParts.Click(back, Close);
        _badge = Resources.LoadFromContent("art/menus/PatchBadge", typeof(Sprite)) as Sprite;
        _badgeLocked = Resources.LoadFromContent("art/menus/PatchBadgeLocked", typeof(Sprite)) as Sprite;
        _board = _root.AddComponent<RewardsPatchViewModel>();
        _board.tacticalPatchesRoot = _grid;
        // Only marks the screen, so several changes within a frame cost one redraw in the next
        // Update.
        _board.PropertyChanged += (_, _) => _dirty = true;
        // Escape is handled here and not in Update; the component sits on the root, so it is
        // inactive whenever the screen is hidden.
        var escape = _root.AddComponent<EscBackButtonAction>();
        escape.onButtonDown.AddListener(Close);
        _root.SetActive(false);
    }

    private bool _dirty;

    /// <summary>
    /// The screen's root is destroyed explicitly, as removing this component alone would leave it
    /// behind.
    /// </summary>
    protected virtual void OnDestroy()
    {
        if (_root)
        {
            Destroy(_root);
        }
    }

    public void Open()
    {
        if (!_root || !_board)
        {
            return;
        }
        // Fetched at each opening, so the board follows the campaign running now and not the one
        // from an earlier visit.
        var store = Store();
        _board.dataStore = store;
        // An empty store still gets one slot, and patches beyond the maximum get none. This comes
        // before the board opens, so its root already holds a RewardsPatch for each slot.
        BuildSlots(Math.Clamp(store.Items.Count, 1, RewardsPatchData.MaxTacticalPatches));
        _root.SetActive(true);
        _openedFrame = Time.frameCount;
        if (walker)
        {
            walker.enabled = false;
        }
        _board.Open();
        // Reset here as well because Pick returns early on an empty board without touching the
        // index.
        _picked = 0;
        Pick(0);
    }

    public void Close()
    {
        if (!IsOpen || Time.frameCount == _openedFrame)
        {
            return;
        }
        _board!.Close();
        _root!.SetActive(false);
        if (walker)
        {
            walker.enabled = true;
        }
    }

    /// <summary>Selects slot <paramref name="slot"/>, as a tap on it would.</summary>
    public void Pick(int slot)
    {
        var board = _board;
        // With no items the upper bound below would be -1, and Math.Clamp throws when the maximum
        // is under the minimum; Draw then shows the "no patches" text.
        if (!board || board.Items.Count == 0)
        {
            Draw();
            return;
        }
        // Steps past an end stop at the first or last patch instead of wrapping: with 20 patches,
        // Down from 13 asks for 21 and lands on 19, and Up from 3 asks for -5 and lands on 0.
        _picked = Math.Clamp(slot, 0, board.Items.Count - 1);
        if (board.Items[_picked] is GenericItemDataRef item)
        {
            item.SelectMe();
        }
        Draw();
    }

    // The campaign's store, filled again from the perks; without a campaign the screen keeps a store of its own.
    private static RewardsPatchDataStore Store()
    {
        var campaign = QuibCampaign.Running;
        if (campaign)
        {
            campaign.SetupPatchesData();
            return campaign.PatchesData;
        }
        var own = ScriptableObject.CreateInstance<RewardsPatchDataStore>();
        QuibCampaign.SetupPatchesData(own, Vorlent.Quib.Rewards.PerksCollection.Current, Vorlent.Quib.Rewards.AchievementsProgress.Current);
        return own;
    }

    // One slot per patch, in rows of eight; the slots shrink so that the whole board fits.
    private void BuildSlots(int count)
    {
        // Slots left from a longer board are hidden, not destroyed, and come back when needed.
        for (var i = 0; i < _frames.Count; i++)
        {
            _frames[i].gameObject.SetActive(i < count);
        }
        // Rounds up: 20 patches give 27 / 8 = 3 rows.
        var rows = (count + Columns - 1) / Columns;
        // The width allows 110 a slot, so the cap of 104 holds up to five rows (600 / 5 = 120).
        // From six rows the height decides: 6 rows give 100, 8 rows give 75.
        var size = Math.Min(104f, Math.Min(880f / Columns, 600f / Math.Max(rows, 1)));
        for (var i = 0; i < count; i++)
        {
            if (i >= _frames.Count)
            {
                // The click needs its own copy: a lambda capturing the loop variable would see its
                // final value, and every slot would pick the same index.
                var index = i;
                var frame = ViewerCanvas.Box("Slot " + i, _grid!, Vector2.one, Vector2.zero, Slot);
                frame.gameObject.AddComponent<RewardsPatch>();
                // The badge lies under the patch's own icon.
                var badge = ViewerCanvas.Box("Badge", frame.transform, Vector2.one, Vector2.zero, Color.white);
                badge.raycastTarget = false;
                badge.preserveAspect = true;
                _badges.Add(badge);
                var icon = ViewerCanvas.Box("Icon", frame.transform, Vector2.one, Vector2.zero, Color.white);
                icon.raycastTarget = false;
                icon.preserveAspect = true;
                HubScreenParts.Click(frame, () => Pick(index));
                _frames.Add(frame);
                _icons.Add(icon);
            }
            var column = i % Columns;
            var row = i / Columns;
            // Sizes are set again for reused slots too, since they depend on the count. At 104 the
            // frame is 96, the badge 92 and the icon 70, which leaves a gap of 8 between frames.
            _frames[i].rectTransform.sizeDelta = new Vector2(size - 8f, size - 8f);
            // Puts the slot's centre in its cell, counted from the grid's left edge at -440 and
            // top edge at 300. At size 104 the first slot lies at (-388, 248).
            _frames[i].rectTransform.anchoredPosition = new Vector2(((column + 0.5f) * size) - 440f, 300f - ((row + 0.5f) * size));
            _icons[i].rectTransform.sizeDelta = new Vector2(size - 34f, size - 34f);
            _badges[i].rectTransform.sizeDelta = new Vector2(size - 12f, size - 12f);
        }
    }

    protected virtual void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        // Comes before the opening-frame check, so a change made while opening is drawn without
        // waiting a frame.
        if (_dirty || _drawnIn != LocalizedData.Current)
        {
            Draw();
        }
        if (Time.frameCount == _openedFrame)
        {
            return;
        }
        var pad = Gamepad.current;
        // One chain, so at most one move or close happens per frame, and a held key doesn't
        // repeat.
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D) || (pad is not null && pad.dpad.right.wasPressedThisFrame))
        {
            Pick(_picked + 1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A) || (pad is not null && pad.dpad.left.wasPressedThisFrame))
        {
            Pick(_picked - 1);
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S) || (pad is not null && pad.dpad.down.wasPressedThisFrame))
        {
            Pick(_picked + Columns);
        }
        else if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W) || (pad is not null && pad.dpad.up.wasPressedThisFrame))
        {
            Pick(_picked - Columns);
        }
        else if (pad is not null && pad.buttonEast.wasPressedThisFrame)
        {
            Close();
        }
    }

    private void Draw()
    {
        // Cleared first, so a change reported during the drawing marks the screen again for the
        // next Update.
        _dirty = false;
        _drawnIn = LocalizedData.Current;
        if (_title)
        {
            _title.text = HqMenuTexts.Word("patches.title", "TACTICAL PATCHES");
        }
        var board = _board!;
        var slots = board.Slots;
        // Stops at the shorter list, as the pool may hold more frames than the board has slots.
        for (var i = 0; i < _frames.Count && i < slots.Count; i++)
        {
            var data = slots[i].Data;
            // A slot without data counts as not owned and is drawn locked.
            var owned = data is { IsOwned: true };
            _icons[i].sprite = data?.Icon;
            _icons[i].enabled = data is { NotEmpty: true } && data.Icon;
            _icons[i].color = owned ? Color.white : new Color(0.55f, 0.58f, 0.66f, 0.8f);
            // The highlight follows _picked while the card below reads the board's own selection,
            // so a pick has to set both, as Pick does. Being picked outranks the owned and locked
            // colours.
            _frames[i].color = i == _picked ? ResultScreenFrame.Accent : owned ? Slot : Locked;
            _badges[i].sprite = owned ? _badge : _badgeLocked;
            // Hides the badge when its art did not load, in place of an image with no sprite.
            _badges[i].enabled = _badges[i].sprite;
        }
        _counter!.text = HqMenuTexts.Word("patches.count", "Collected {0} / {1}", Number(board.CollectedPatchesCount), Number(board.TotalPatchesCount));
        var picked = board.SelectedItem!;
        // Guards each use of the selection below; without one the card falls back to its empty
        // texts.
        var any = board.IsAnyItemSelected;
        var generic = board.SelectedData;
        var collected = any && generic.IsOwned;
        _icon!.enabled = any && generic.Icon;
        _icon.sprite = any ? generic.Icon : null;
        _icon.color = collected ? Color.white : new Color(0.55f, 0.58f, 0.66f, 0.8f);
        // A locked patch keeps its title hidden, though its description is still shown below; the
        // lore waits until it is collected.
        _name!.text = !any ? HqMenuTexts.Word("patches.none", "No patches in this campaign yet.") : collected ? generic.Title : HqMenuTexts.Word("patches.locked", "Locked patch");
        _sub!.text = !any ? string.Empty : Objective(picked, collected);
        _body.Clear();
        if (any)
        {
            _body.Append(generic.Description);
            if (collected && picked.Lore.Length > 0)
            {
                _body.Append("\n\n").Append(picked.Lore);
            }
        }
        _text!.text = _body.ToString();
        // The same builder serves both texts; the first has already been copied out by ToString.
        _body.Clear();
        var stats = board.SelectedStats;
        if (stats.Count > 0)
        {
            _body.Append(HqMenuTexts.Word("patches.preview", "On your recruit:"));
            for (var i = 0; i < stats.Count; i++)
            {
                _body.Append('\n').Append(stats[i].Name).Append("  +").Append(Number(stats[i].DisplayedValue));
            }
        }
        _stats!.text = _body.ToString();
        _hint!.text = HqMenuTexts.Word("patches.hint", "Arrows choose a patch · Esc back");
    }

    /// <summary>
    /// A patch with no objective only says whether it is collected. Otherwise the objective's own
    /// state decides: earned gives its title and, on a second line, how long ago; not earned gives
    /// "Earned by:" and the title.
    /// </summary>
    private static string Objective(RewardsPatchDataRef picked, bool collected)
    {
        var objective = picked.Objective;
        if (!objective.NotEmpty)
        {
            return collected ? HqMenuTexts.Word("patches.collected", "Collected") : HqMenuTexts.Word("patches.toEarn", "Still to earn");
        }
        return objective.IsOwned
            ? objective.Title + "\n" + picked.LocalizedUnlockedDaysAgo
            : HqMenuTexts.Word("patches.earnBy", "Earned by: {0}", objective.Title);
    }

    /// <summary>
    /// Invariant digits, so counts look the same whatever culture the machine is set to.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
