using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

// The chosen country's objectives: a short list beside the zoomed country, and the full objectives screen on O (the
// pad's north button), which Escape closes back onto the map.
public partial class WorldMapScreen
{
    /// <summary>The objectives screens' texts; the authored English stands for a missing table or key.</summary>
    public LocalizedData? objectiveTexts;

    /// <summary>How many of the chosen country's objectives the short list shows.</summary>
    public int objectiveLines = 4;

    private const float ObjectivesWidth = 420f;

    private GameObject? _objectivesPanel;
    private Text? _objectivesTitle;
    private Text? _objectivesHint;
    private readonly List<(Text Title, Text State)> _objectiveLines = new();
    private ObjectivesScreen? _objectivesScreen;
    private CommonDataStore? _shownObjectives;
    private Action<IReadOnlyList<CompleteItemData>>? _objectivesChanged;

    /// <summary>The full objectives screen over the map; none before it was first opened.</summary>
    public ObjectivesScreen? CountryObjectivesScreen => _objectivesScreen ? _objectivesScreen : null;

    private void BuildObjectivesPanel(Transform root)
    {
        var height = 90f + (objectiveLines * 44f);
        // Top left, under the legend, where the zoomed country leaves the most room.
        var panel = ViewerCanvas.Box("Objectives Panel", root, new Vector2(ObjectivesWidth, height), new Vector2(-960f + 40f + (ObjectivesWidth / 2f), 300f - (height / 2f)), new Color(Navy.r, Navy.g, Navy.b, 0.93f));
        panel.raycastTarget = false;
        _objectivesPanel = panel.gameObject;
        var t = panel.transform;
        var top = (height / 2f) - 30f;
        ViewerCanvas.Box("Rule", t, new Vector2(ObjectivesWidth, 4f), new Vector2(0f, (height / 2f) - 2f), Accent).raycastTarget = false;
        _objectivesTitle = ObjectiveText("Title", t, 28, FontStyle.Bold, top, Paper, TextAnchor.MiddleLeft);
        _objectivesHint = ObjectiveText("Hint", t, 22, FontStyle.Bold, top, Ash, TextAnchor.MiddleRight);
        for (var i = 0; i < objectiveLines; i++)
        {
            var y = top - 50f - (i * 44f);
            _objectiveLines.Add((ObjectiveText("Line " + i, t, 24, FontStyle.Normal, y, Paper, TextAnchor.MiddleLeft),
                ObjectiveText("Line State " + i, t, 22, FontStyle.Bold, y, Accent, TextAnchor.MiddleRight)));
        }
        _objectivesPanel.SetActive(false);
    }

    private static Text ObjectiveText(string name, Transform panel, int size, FontStyle style, float y, Color color, TextAnchor anchor)
    {
        var text = ViewerCanvas.Label(name, panel, size, style, new Vector2(ObjectivesWidth - 40f, size * 1.5f), new Vector2(0f, y), anchor, color);
        text.raycastTarget = false;
        return text;
    }

    private string ObjectiveWord(string key, string fallback) => LocalizedData.WordsOr(objectiveTexts, key, fallback);

    // The short list follows the chosen country's store: its rows are made again when the store changes.
    private void RefreshObjectives(CountryViewModel? selected)
    {
        var store = selected && selected.Objectives is CommonDataStore objectives && objectives ? objectives : null;
        if (store != _shownObjectives)
        {
            _objectivesChanged ??= _ => _dirty = true;
            if (_shownObjectives)
            {
                _shownObjectives.DataStoreUpdated -= _objectivesChanged;
            }
            _shownObjectives = store;
            if (store)
            {
                store.DataStoreUpdated += _objectivesChanged;
            }
        }
        if (!_objectivesPanel)
        {
            return;
        }
        _objectivesPanel.SetActive(store);
        if (!store)
        {
            return;
        }
        var items = store.Items;
        var progress = store.Progress;
        SetText(_objectivesTitle, ObjectiveWord("objectives.mapTitle", "OBJECTIVES") + (progress.y > 0 ? "  " + Number(progress.x) + " / " + Number(progress.y) : string.Empty));
        SetText(_objectivesHint, Gamepad.current is not null ? ObjectiveWord("objectives.mapPadHint", "All objectives") : ObjectiveWord("objectives.mapHint", "O: all objectives"));
        for (var i = 0; i < _objectiveLines.Count; i++)
        {
            var (title, state) = _objectiveLines[i];
            if (i >= items.Count)
            {
                SetText(title, i == 0 ? ObjectiveWord("objectives.empty", "No objectives here yet") : string.Empty);
                SetText(state, string.Empty);
                continue;
            }
            var item = items[i];
            var done = (item.genericData.state & VendorItemState.Acquired) != 0;
            var bar = item.progress.progress;
            SetText(title, item.genericData.FullTitle);
            title.color = done ? Ash : Paper;
            SetText(state, done ? ObjectiveWord("objectives.done", "Done") : bar.max > 0 ? Number(bar.value) + " / " + Number(bar.max) : ObjectiveWord("objectives.inProgress", "In progress"));
        }
    }

    /// <summary>Opens the full objectives screen of the chosen country, when it has a store.</summary>
    public void OpenCountryObjectives()
    {
        if (!_map || !_map.IsCountrySelected || !_shownObjectives)
        {
            return;
        }
        if (!_objectivesScreen)
        {
            var holder = new GameObject("Country Objectives");
            holder.transform.SetParent(transform, false);
            _objectivesScreen = holder.AddComponent<ObjectivesScreen>();
            _objectivesScreen.bounties = false;
            _objectivesScreen.texts = objectiveTexts;
        }
        _objectivesScreen.OpenOn(_shownObjectives);
    }

    // O or the pad's north button, on a chosen country.
    private bool ObjectivesAsked()
        => Input.GetKeyDown(KeyCode.O) || (Gamepad.current is { } pad && pad.buttonNorth.wasPressedThisFrame);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
