using System.ComponentModel;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// One mission node of the operations map: its record behind a <see cref="MissionDataRef"/> that lives as long as the
/// node, and the parts that show it (all optional): the kind's icon, the name, the kind and difficulty, a frame that
/// marks the selection, and a button that selects the node.
/// </summary>
public class MissionNodeViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The authored record; a record equal to it is not set again.</summary>
    public MissionData data;

    public Image? icon;

    public Image? frame;

    public Text? title;

    public Text? subtitle;

    public Button? button;

    /// <summary>Shown when the record's kind has no icon of its own.</summary>
    public Sprite? fallbackIcon;

    private readonly MissionDataRef _dataRef = new();
    private RectTransform? _rt;
    private bool _listening;

    public IMissionData Data => _dataRef;

    /// <summary>The node's wrapper, for the map's selection.</summary>
    public MissionDataRef DataRef => _dataRef;

    public MissionData DataProp
    {
        get => _dataRef.Data;
        set
        {
            if (value == data)
            {
                return;
            }
            _dataRef.Data = value;
            OnPropertyChanged(nameof(DataProp));
            OnPropertyChanged(nameof(_dataRef));
        }
    }

    public RectTransform? RT
    {
        get
        {
            if (!_rt)
            {
                _rt = transform as RectTransform;
            }
            return _rt;
        }
    }

    protected virtual void Awake() => Listen();

    protected virtual void OnDestroy()
    {
        if (_listening)
        {
            _dataRef.PropertyChanged -= OnRecordChanged;
            _listening = false;
        }
    }

    /// <summary>Shows the record on the node's parts.</summary>
    public void RefreshView()
    {
        var record = _dataRef.Data;
        var state = record.state;
        var tint = state switch
        {
            MissionData.MissionState.Available => OperationsMapPalette.Accent,
            MissionData.MissionState.Completed => OperationsMapPalette.Completed,
            MissionData.MissionState.Missed => OperationsMapPalette.Missed,
            _ => OperationsMapPalette.Locked,
        };
        if (icon)
        {
            var sprite = state == MissionData.MissionState.Available ? _dataRef.IconAvailable : _dataRef.IconLocked;
            icon.sprite = sprite ? sprite : fallbackIcon;
            icon.color = state == MissionData.MissionState.Available || state == MissionData.MissionState.Completed ? Color.white : OperationsMapPalette.Locked;
        }
        if (frame)
        {
            frame.color = record.isSelected ? OperationsMapPalette.Paper : tint;
        }
        if (title)
        {
            title.text = record.name;
            title.color = state == MissionData.MissionState.Missed ? OperationsMapPalette.Locked : OperationsMapPalette.Paper;
        }
        if (subtitle)
        {
            var kind = _dataRef.GameModeTypeAsText;
            subtitle.text = Describe(string.Equals(kind, record.name, StringComparison.Ordinal) ? string.Empty : kind, record.difficulty, state);
            subtitle.color = tint;
        }
    }

    /// <summary>The line under a node's name: its kind, its difficulty and, once played or passed by, its state.</summary>
    public static string Describe(string kind, int difficulty, MissionData.MissionState state)
    {
        var level = difficulty.ToString(CultureInfo.InvariantCulture);
        var text = difficulty > 0 ? string.Concat(kind, kind.Length > 0 ? " · " : string.Empty, ScreenTexts.Format("opmap.difficulty", "D{0}", level)) : kind;
        var played = state switch
        {
            MissionData.MissionState.Completed => ScreenTexts.Get("opmap.done", "DONE"),
            MissionData.MissionState.Missed => ScreenTexts.Get("opmap.missed", "MISSED"),
            _ => string.Empty,
        };
        return played.Length == 0 ? text : text.Length > 0 ? text + " · " + played : played;
    }

    private void Listen()
    {
        if (!_listening)
        {
            _dataRef.PropertyChanged += OnRecordChanged;
            _listening = true;
        }
    }

    private void OnRecordChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName is null or "" or nameof(BindableDataRef<MissionData>.Data))
        {
            RefreshView();
        }
    }
}
