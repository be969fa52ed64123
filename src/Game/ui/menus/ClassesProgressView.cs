/*
 * Draws the state held by a ClassesProgressViewModel and turns keys and clicks into calls on it.
 * Open comes first: it finds or adds the view model, builds the panel once, and hands over the
 * panel and a filled store before opening the menu. Property changes from the view model set
 * Dirty, and Draw paints either the class tiles or the chosen track from the current state. A tap
 * goes out through the class item and comes back later as a changed SelectedItem, which swaps the
 * tiles for the track. Scrolling goes around Draw and moves the rows directly.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn classes menu of the headquarters: a grid of the recruit classes with the points each holds, and a class's
/// track once one is chosen: its levels with their four checkpoint bars, the rank each waits for and its reward, the
/// pointer on the partly filled checkpoint and the rows scrolled to it. Arrows or the d-pad move, Enter or A open,
/// Escape or B close the track and then the menu.
/// </summary>
public class ClassesProgressView : DrawnMenuPanel
{
    public const int Columns = 4;
    public const int VisibleRows = 3;
    /// <summary>
    /// Distance from one level row to the next, so ScrollTo shifts the rows by whole multiples of
    /// it; the row itself is built 20 units lower in height to leave a gap.
    /// </summary>
    public const float RowHeight = 200f;
    public const float CheckpointWidth = 220f;

    private static readonly Vector2 TileSize = new(360f, 200f);

    public ClassesProgressViewModel? menu;

    /// <summary>
    /// Index-aligned with the view model's Classes. The list grows and is not trimmed; Draw hides
    /// the surplus.
    /// </summary>
    private readonly List<(Image Box, Text Name, Text Points, MenuPanelKit.Bar Bar)> _tiles = new();
    private readonly List<LevelRow> _rows = new();
    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that was added; a second lambda
    /// would not compare equal to it.
    /// </summary>
    private PropertyChangedEventHandler? _onChanged;
    private RectTransform? _grid;
    private RectTransform? _track;
    private RectTransform? _rowsRoot;
    private Text? _title;
    private Text? _subtitle;
    private Text? _hint;
    private Text? _back;
    private Image? _pointer;
    private int _focus;
    /// <summary>
    /// Set from the current level on each DrawTrack and moved by the keys in between; ScrollTo
    /// clamps it.
    /// </summary>
    private int _firstRow;

    /// <summary>The class the keys act on.</summary>
    public int Focus => _focus;

    /// <summary>The first level row in view.</summary>
    public int FirstRow => _firstRow;

    public bool IsOpen => menu && menu.IsOpen;

    /// <summary>The pointer on the track's partly filled checkpoint; hidden while no checkpoint is partly filled.</summary>
    public Image? Pointer => _pointer;

    /// <summary>Opens the menu on the running campaign's classes (the roster's when no campaign runs).</summary>
    public void Open()
    {
        // Runs when Awake found no view model, so the handler added here does not double the one
        // Awake adds.
        if (!menu)
        {
            menu = GetComponent<ClassesProgressViewModel>();
            if (!menu)
            {
                menu = gameObject.AddComponent<ClassesProgressViewModel>();
            }
            menu.PropertyChanged += _onChanged;
        }
        Build();
        // Set before menu.Open, which would otherwise search the children for a canvas.
        menu.canvasRoot = Panel;
        // The store has to be in place before menu.Open, because that is where the view model
        // starts listening to it.
        menu.dataStore = FilledStore(menu.dataStore);
        menu.Open();
        // Builds the tracks and items from the store explicitly, so they are there whether or not
        // filling it raised an update.
        menu.OnDataStoreChanged();
        // Follows the rebuild because Classes may have shrunk since the last opening. The inner
        // Max keeps the upper bound at 0 for an empty list, as Math.Clamp throws when the maximum
        // is below the minimum.
        _focus = Math.Clamp(_focus, 0, Math.Max(0, menu.Classes.Count - 1));
        MarkOpened();
        Dirty = true;
    }

    /// <summary>Taps the class tile <paramref name="index"/>, as a click does.</summary>
    public bool Tap(int index)
    {
        // Refused while a track is open, since the tiles are hidden then. True means that the tap
        // was passed on, not that the track is open: the view model sets SelectedItem in a
        // scheduled call.
        if (!menu || index < 0 || index >= menu.ClassItems.Count || menu.IsAnySelected)
        {
            return false;
        }
        _focus = index;
        Dirty = true;
        ((GenericItemDataRef)menu.ClassItems[index]).SelectMe();
        return true;
    }

    /// <summary>
    /// Handles one step back, for the key and for the drawn button.
    /// </summary>
    public void Back()
    {
        if (!menu)
        {
            return;
        }
        menu.Back();
        // Closing a track leaves the menu open, so the hub is released when this step closed the
        // menu itself.
        if (!menu.IsOpen)
        {
            ReleaseHub();
        }
        Dirty = true;
    }

    // The running campaign's classes store, refilled; a store of this menu's own from the roster without a campaign.
    private static ClassesProgressDataStore FilledStore(ClassesProgressDataStore? own)
    {
        var campaign = QuibCampaigns.Any(out var sheet) && sheet.Campaign ? sheet.Campaign : null;
        if (campaign)
        {
            campaign.SetupClasses_DataStores(QuibCampaign.Roster);
            return campaign.ClassesData;
        }
        var store = own ? own : ScriptableObject.CreateInstance<ClassesProgressDataStore>();
        var roster = QuibCampaign.Roster;
        var records = new List<ClassProgressData>();
        if (roster)
        {
            foreach (var @class in roster.Recruits)
            {
                // Empty roster places and classes without a flavor get no track, so a tile's index
                // can differ from the class's place in the roster.
                if (@class is not null && @class.Flavor != CharacterStats.Flavors.Unspecified)
                {
                    records.Add(QuibCampaign.ClassTrack(roster, @class));
                }
            }
        }
        // The tiles follow this order. List.Sort is not stable, so records with equal Order may
        // change places.
        records.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        store.UsePlaceholders = false;
        store.Items = records;
        return store;
    }

    private void Awake()
    {
        _onChanged ??= (_, _) => Dirty = true;
        if (!menu)
        {
            menu = GetComponent<ClassesProgressViewModel>();
        }
        if (menu)
        {
            menu.PropertyChanged += _onChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (menu && _onChanged is not null)
        {
            menu.PropertyChanged -= _onChanged;
        }
        base.OnDestroy();
    }

    protected override bool MenuOpen => menu && menu.IsOpen;

    protected override void ReadInput()
    {
        // Checked first and ends the read, so a press that closes something cannot also move or
        // accept.
        if (MenuPanelKit.Back())
        {
            Back();
            return;
        }
        var move = MenuPanelKit.Move();
        if (menu!.IsAnySelected)
        {
            if (move.y != 0)
            {
                // Dirty stays unset on purpose of position: a redraw runs DrawTrack, which puts
                // the first row back at the current level and would undo this scroll.
                ScrollTo(_firstRow + move.y);
            }
            return;
        }
        var count = menu.ClassItems.Count;
        if (count == 0)
        {
            return;
        }
        if (move != Vector2Int.zero)
        {
            // A positive y moves down, one row being Columns places. With 10 classes, down from 8
            // gives 12 and is clamped to 9, while right from 3 gives 4, the first tile of the next
            // row.
            _focus = Math.Clamp(_focus + move.x + (move.y * Columns), 0, count - 1);
            Dirty = true;
        }
        if (MenuPanelKit.Accept())
        {
            Tap(_focus);
        }
    }

    private void Build()
    {
        // The panel is built once; later openings reuse it with its tiles and rows.
        if (Panel)
        {
            return;
        }
        Panel = MenuPanelKit.Panel("Classes Menu", transform, 200);
        var root = Panel.transform;
        _title = MenuPanelKit.Label("Title", root, 46, new Vector2(1500f, 64f), new Vector2(0f, 412f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _subtitle = MenuPanelKit.Label("Subtitle", root, 28, new Vector2(1500f, 40f), new Vector2(0f, 356f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        ViewerCanvas.Box("Rule", root, new Vector2(1500f, 4f), new Vector2(0f, 326f), OperationsMapPalette.Accent).raycastTarget = false;
        _grid = ViewerCanvas.Rect("Classes", root, MenuPanelKit.CardSize, Vector2.zero);
        _track = ViewerCanvas.Rect("Track", root, MenuPanelKit.CardSize, Vector2.zero);
        _rowsRoot = ViewerCanvas.Rect("Levels", _track, MenuPanelKit.CardSize, Vector2.zero);
        // A child of the track rather than of the moving rows, so its position must be worked out
        // from the first row in view.
        _pointer = ViewerCanvas.Box("Pointer", _track, new Vector2(14f, 70f), Vector2.zero, OperationsMapPalette.Paper);
        _pointer.raycastTarget = false;
        _hint = MenuPanelKit.Label("Hint", root, 24, new Vector2(1500f, 40f), new Vector2(0f, -440f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        _back = MenuPanelKit.Button("Back", root, new Vector2(220f, 60f), new Vector2(660f, 412f), OperationsMapPalette.NavyLight, 26, Back).Label;
    }

    private void EnsureTiles(int count)
    {
        while (_tiles.Count < count)
        {
            // Declared inside the loop so that each click handler captures its own index; a shared
            // variable would make the tiles all tap the last value.
            var i = _tiles.Count;
            var column = i % Columns;
            var row = i / Columns;
            // Columns are centred on x = 0 and rows go down from y = 200. Tile 5 is column 1, row
            // 1: x = (1 - 1.5) * 380 = -190 and y = 200 - 230 = -30.
            var position = new Vector2((column - ((Columns - 1) / 2f)) * (TileSize.x + 20f), 200f - (row * (TileSize.y + 30f)));
            var (box, _, _) = MenuPanelKit.Button("Class " + i, _grid!, TileSize, position, OperationsMapPalette.NavyLight, 1, () => Tap(i));
            var name = MenuPanelKit.Label("Name", box.transform, 32, new Vector2(TileSize.x - 30f, 50f), new Vector2(0f, 50f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            var points = MenuPanelKit.Label("Points", box.transform, 24, new Vector2(TileSize.x - 30f, 36f), new Vector2(0f, -8f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
            var bar = MenuPanelKit.MakeBar("Progress", box.transform, new Vector2(TileSize.x - 60f, 18f), new Vector2(0f, -58f), OperationsMapPalette.Accent);
            _tiles.Add((box, name, points, bar));
        }
    }

    protected override void Draw()
    {
        var menu = this.menu!;
        var open = menu.IsAnySelected;
        _back!.text = ProgressMenuTexts.Get("progress.back", "BACK");
        _grid!.gameObject.SetActive(!open);
        _track!.gameObject.SetActive(open);
        if (open)
        {
            DrawTrack(menu.SelectedItem);
            return;
        }
        _title!.text = ProgressMenuTexts.Get("classes.title", "CLASSES");
        _subtitle!.text = ProgressMenuTexts.Get("classes.subtitle", "Invest points in a class to unlock its levels");
        _hint!.text = MenuPanelKit.PadPlugged
            ? ProgressMenuTexts.Get("classes.hintPad", "D-pad: choose    A: open the track    B: back")
            : ProgressMenuTexts.Get("classes.hintKeys", "Arrows: choose    Enter or click: open the track    Escape: back");
        EnsureTiles(menu.Classes.Count);
        // Walks the tiles rather than the classes, so that tiles left from a longer list are
        // hidden.
        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            var shown = i < menu.Classes.Count;
            tile.Box.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var track = menu.Classes[i];
            var owned = track.ClassGeneric.IsOwned;
            // Focus takes precedence over ownership in the color; the points text still tells an
            // unowned class apart.
            tile.Box.color = i == _focus ? OperationsMapPalette.Accent : owned ? OperationsMapPalette.NavyLight : OperationsMapPalette.Missed;
            tile.Name.text = ClassName(track).ToUpperInvariant();
            tile.Points.color = i == _focus ? OperationsMapPalette.Navy : OperationsMapPalette.Ash;
            tile.Points.text = owned
                ? ProgressMenuTexts.Format("classes.points", "{0} of {1} points", track.CurrentProgress, track.TotalProgress)
                : ProgressMenuTexts.Get("classes.locked", "Not unlocked yet");
            // The cast avoids integer division, so 30 of 120 gives 0.25; a track without points
            // shows an empty bar instead of dividing by zero.
            tile.Bar.Set(track.TotalProgress > 0 ? track.CurrentProgress / (float)track.TotalProgress : 0f, i == _focus ? OperationsMapPalette.Paper : OperationsMapPalette.Accent);
        }
    }

    private void DrawTrack(ClassProgressDataRef track)
    {
        _title!.text = ClassName(track).ToUpperInvariant();
        _subtitle!.text = track.IsTrackFinished
            ? ProgressMenuTexts.Format("classes.finished", "Track complete: {0} points invested", track.CurrentProgress)
            : ProgressMenuTexts.Format("classes.invested", "{0} of {1} points invested    {2} to the next level", track.CurrentProgress, track.TotalProgress, track.PointsLeft);
        _hint!.text = MenuPanelKit.PadPlugged
            ? ProgressMenuTexts.Get("classes.trackHintPad", "D-pad: scroll    B: back to the classes")
            : ProgressMenuTexts.Get("classes.trackHintKeys", "Up and Down: scroll    Escape: back to the classes");
        // Rows are added for the longest track shown so far and reused by the others.
        while (_rows.Count < track.Levels.Count)
        {
            _rows.Add(new LevelRow(_rowsRoot!, _rows.Count));
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Show(i < track.Levels.Count ? track.Levels[i] : null);
        }
        // Starts one row above the current level, so the level before it stays visible. With 10
        // levels, level index 4 gives first row 3, and index 9 gives 8, clamped to 7. A track
        // shorter than the view stays at 0.
        _firstRow = Math.Clamp(track.CurrentLevel.Data.Level - 1, 0, Math.Max(0, track.Levels.Count - VisibleRows));
        ScrollTo(_firstRow);
    }

    // Shows the rows from <paramref name="first"/>, and moves the pointer to the partly filled checkpoint when in view.
    private void ScrollTo(int first)
    {
        var track = menu ? menu.SelectedItem : ClassProgressDataRef.Empty;
        _firstRow = Math.Clamp(first, 0, Math.Max(0, track.Levels.Count - VisibleRows));
        // Raising the parent by whole rows brings row _firstRow to the top place. Rows outside the
        // view are switched off below, as are rows beyond the end of a shorter track.
        _rowsRoot!.anchoredPosition = new Vector2(0f, _firstRow * RowHeight);
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Root.gameObject.SetActive(i < track.Levels.Count && i >= _firstRow && i < _firstRow + VisibleRows);
        }
        // The pointer sits on the current level's partly filled checkpoint, at its fill.
        _pointer!.enabled = false;
        var current = track.CurrentLevel.Data;
        // Level serves as a row index here. The pointer stays hidden for a finished track, or when
        // that row is scrolled out of view or lies past the last one.
        if (track.IsTrackFinished || current.Level < _firstRow || current.Level >= _firstRow + VisibleRows || current.Level >= track.Levels.Count)
        {
            return;
        }
        // Caps the index at the last checkpoint, so an index equal to the count still names an
        // existing bar.
        var node = Math.Min(current.CurrentNodeIndex, ClassLevelData.LevelsCheckpointCount - 1);
        var bar = current.NodeProgress(node);
        // The bar's bounds need not start at zero: min 100, max 200 and value 150 give 0.5. An
        // empty range gives 0 rather than a division by zero.
        var fill = bar.max > bar.min ? Math.Clamp((bar.value - bar.min) / (float)(bar.max - bar.min), 0f, 1f) : 0f;
        _pointer.enabled = true;
        // Starts at the bar's left edge and moves right by the fill: checkpoint 1 at 0.5 gives
        // -140 - 110 + 110 = -140, the bar's middle. The height counts rows from the first one in
        // view, and the 10 matches the bars' offset within a row.
        _pointer.rectTransform.anchoredPosition = new Vector2(
            LevelRow.CheckpointX(node) - (CheckpointWidth / 2f) + (CheckpointWidth * fill),
            LevelRow.Top - ((current.Level - _firstRow) * RowHeight) + 10f);
    }

    private static string ClassName(ClassProgressDataRef track)
        => ScreenTexts.Get("data/roster/texts/Classes", track.ClassGeneric.FullTitle, track.ClassGeneric.Title);

    /// <summary>One level of the drawn track.</summary>
    private sealed class LevelRow
    {
        /// <summary>
        /// Height of the first row's centre; ScrollTo uses it too, so the pointer lines up with the
        /// rows.
        /// </summary>
        public const float Top = 200f;

        private readonly Text _level;
        private readonly Text _rank;
        private readonly Text _reward;
        private readonly Image _rewardBox;
        private readonly MenuPanelKit.Bar[] _bars = new MenuPanelKit.Bar[ClassLevelData.LevelsCheckpointCount];
        private readonly Text[] _points = new Text[ClassLevelData.LevelsCheckpointCount];

        public LevelRow(Transform parent, int index)
        {
            // Placed by index once and not moved afterwards: rows 0, 1 and 2 sit at 200, 0 and
            // -200, and scrolling moves their parent.
            Root = ViewerCanvas.Rect("Level " + index, parent, new Vector2(1500f, RowHeight - 20f), new Vector2(0f, Top - (index * RowHeight)));
            ViewerCanvas.Box("Row", Root, new Vector2(1500f, RowHeight - 24f), Vector2.zero, OperationsMapPalette.NavyLight).raycastTarget = false;
            _level = MenuPanelKit.Label("Level", Root, 34, new Vector2(260f, 50f), new Vector2(-600f, 30f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
            _rank = MenuPanelKit.Label("Rank", Root, 22, new Vector2(260f, 60f), new Vector2(-600f, -30f), TextAnchor.MiddleLeft, OperationsMapPalette.Ash);
            for (var k = 0; k < _bars.Length; k++)
            {
                _bars[k] = MenuPanelKit.MakeBar("Checkpoint " + k, Root, new Vector2(CheckpointWidth, 34f), new Vector2(CheckpointX(k), 10f), OperationsMapPalette.Accent);
                _points[k] = MenuPanelKit.Label("Points", Root, 22, new Vector2(CheckpointWidth, 30f), new Vector2(CheckpointX(k), -34f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
            }
            _rewardBox = ViewerCanvas.Box("Reward", Root, new Vector2(240f, 120f), new Vector2(640f, 0f), OperationsMapPalette.Missed);
            _rewardBox.raycastTarget = false;
            _reward = MenuPanelKit.Label("Reward", _rewardBox.transform, 24, new Vector2(230f, 110f), Vector2.zero, TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        }

        public RectTransform Root { get; }

        /// <summary>
        /// Centre of a checkpoint bar, 240 apart: -380, -140, 100, 340. The bars, their labels and
        /// the pointer share it, so a change here moves them together.
        /// </summary>
        public static float CheckpointX(int k) => -380f + (k * (CheckpointWidth + 20f));

        /// <summary>
        /// Null marks a row beyond the track's end; its old texts remain, and ScrollTo hides the
        /// row.
        /// </summary>
        public void Show(ClassLevelDataRef? level)
        {
            if (level is null)
            {
                return;
            }
            var data = level.Data;
            _level.text = ProgressMenuTexts.Format("classes.level", "LEVEL {0}", level.Level);
            _rank.text = ProgressMenuTexts.Format("classes.rank", "Opens at rank {0}", level.ProtagonistLevelRequirement);
            for (var k = 0; k < _bars.Length; k++)
            {
                var bar = data.NodeProgress(k);
                // Unlike the pointer's fill, an empty range counts as full once its value is
                // reached: min and max 100 give 1 for value 100 and 0 for value 90.
                var ratio = bar.max > bar.min ? (bar.value - bar.min) / (float)(bar.max - bar.min) : bar.value >= bar.max ? 1f : 0f;
                _bars[k].Set(ratio, ratio >= 1f ? OperationsMapPalette.Completed : OperationsMapPalette.Accent);
                // Shows the checkpoint's own cost, not the running total: bounds 100 and 250 read
                // as 150.
                _points[k].text = ProgressMenuTexts.Format("classes.checkpoint", "{0} pts", bar.max - bar.min);
            }
            var reward = level.Reward;
            _rewardBox.color = reward.IsOwned ? OperationsMapPalette.Completed : OperationsMapPalette.Missed;
            var title = ProgressMenuTexts.Get(reward.FullTitle, reward.Title);
            _reward.text = reward.IsOwned ? title : ProgressMenuTexts.Format("classes.rewardLocked", "{0} (locked)", title);
        }
    }
}
