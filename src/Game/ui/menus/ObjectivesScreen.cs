using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn objectives screen over its view model: the list of objectives with their progress and rewards, the vault
/// with its fill and its warning, a claim per row and a claim of all. The mouse taps a row's claim, the claim-all or
/// Back; the arrows or W/S, Enter and Escape (C claims all), or the pad's d-pad or stick, its accept, cancel and north
/// buttons, do the same. What it pauses while open (the hall's walker and menu) it gives back on closing.
/// </summary>
public partial class ObjectivesScreen : MonoBehaviour
{
    /// <summary>Rows shown at once; the focus scrolls the list.</summary>
    public int visibleRows = 6;

    /// <summary>The screen's texts; the authored English stands for a missing table or key.</summary>
    public LocalizedData? texts;

    /// <summary>The bounties of the campaign fill the screen when its view model has no store of its own.</summary>
    public bool bounties = true;

    /// <summary>Stopped while the screen is up, started again after.</summary>
    public List<MonoBehaviour?> pausedWhileOpen = new();

    /// <summary>The canvas order; above the world map's.</summary>
    public int sortingOrder = 60;

    [ThreadStatic]
    private static int t_open;

    [ThreadStatic]
    private static int t_closedInFrame;

    private ObjectivesViewModel? _model;
    private readonly List<MonoBehaviour> _paused = new();
    private int _focus;
    private int _first;
    private int _openedFrame = -1;
    private bool _dirty;
    private bool _given;
    private bool _padShown;
    private Language _drawnIn;
    private System.ComponentModel.PropertyChangedEventHandler? _changed;

    /// <summary>Whether any objectives screen is up (or closed this frame): the screens under it leave the keys alone.</summary>
    public static bool AnyOpen => t_open > 0 || t_closedInFrame == Time.frameCount;

    public ObjectivesViewModel? Model => _model ? _model : null;

    public bool IsOpen => _canvas && _canvas.enabled;

    /// <summary>The row the keys point at; the rows' count stands for the claim-all button.</summary>
    public int Focus => _focus;

    protected virtual void Awake()
    {
        _model = GetComponent<ObjectivesViewModel>();
        if (!_model)
        {
            _model = gameObject.AddComponent<ObjectivesViewModel>();
        }
        _changed = (_, _) => _dirty = true;
    }

    protected virtual void OnDestroy()
    {
        if (IsOpen)
        {
            t_open = Math.Max(0, t_open - 1);
        }
        if (_model && _changed is not null)
        {
            _model.PropertyChanged -= _changed;
        }
        if (_holder)
        {
            Destroy(_holder);
        }
    }

    /// <summary>Shows the screen on <paramref name="store"/> (none keeps the view model's own, else the campaign's bounties).</summary>
    public void OpenOn(DataStore? store)
    {
        if (_model && store)
        {
            _model.dataStore = store;
            _given = true;
        }
        Open();
    }

    /// <summary>Shows the screen with fresh rows and pauses what it was given to pause.</summary>
    public void Open()
    {
        if (!_model || IsOpen)
        {
            return;
        }
        // The hall's screen shows the campaign's bounties, not the shared objectives store the view model falls back on.
        if (bounties && !_given)
        {
            var campaign = CampaignBounties();
            if (campaign)
            {
                _model.dataStore = campaign;
            }
        }
        if (!_canvas)
        {
            Build();
        }
        _model.RefreshItems();
        _model.Open();
        _model.PropertyChanged -= _changed;
        _model.PropertyChanged += _changed;
        _canvas!.enabled = true;
        t_open++;
        _openedFrame = Time.frameCount;
        _drawnIn = LocalizedData.Current;
        _focus = FirstClaimable();
        _first = 0;
        Pause(true);
        WriteFixedTexts();
        Refresh();
    }

    /// <summary>Hides the screen and gives back what it paused.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        _canvas!.enabled = false;
        t_open = Math.Max(0, t_open - 1);
        t_closedInFrame = Time.frameCount;
        if (_model)
        {
            _model.PropertyChanged -= _changed;
            _model.Close();
        }
        Pause(false);
    }

    /// <summary>Claims the row at <paramref name="index"/> when it can be claimed.</summary>
    public void Claim(int index)
    {
        if (!_model || index < 0 || index >= _model.Items.Count)
        {
            return;
        }
        _focus = index;
        if (_model.Items[index] is CompleteItemDataRef row && ObjectivesViewModel.IsClaimable(row.State))
        {
            row.SelectMe();
        }
        _dirty = true;
    }

    /// <summary>Claims every row that fits, when the claim-all can be tapped.</summary>
    public void ClaimAll()
    {
        if (_model && _model.ClaimAllButtonStyle.Tappable)
        {
            _model.ClaimAll();
        }
        _dirty = true;
    }

    /// <summary>Moves the focus by <paramref name="step"/> rows, the claim-all button after the last row.</summary>
    public void MoveFocus(int step)
    {
        var count = _model ? _model.Items.Count : 0;
        _focus = Math.Clamp(_focus + step, 0, count);
        _dirty = true;
    }

    /// <summary>What Enter, the pad's accept and a tap on the focus do: claim the row, or claim all.</summary>
    public void Activate()
    {
        var count = _model ? _model.Items.Count : 0;
        if (_focus >= count)
        {
            ClaimAll();
        }
        else
        {
            Claim(_focus);
        }
    }

    protected virtual void Update()
    {
        if (!IsOpen || !_model)
        {
            return;
        }
        if (_drawnIn != LocalizedData.Current)
        {
            _drawnIn = LocalizedData.Current;
            WriteFixedTexts();
            var store = _model.Store;
            if (store && store.Load())
            {
                _model.RefreshItems();
            }
            _dirty = true;
        }
        var pad = Gamepad.current is not null;
        if (pad != _padShown)
        {
            _padShown = pad;
            _dirty = true;
        }
        // The tap that opened the screen is not one of its own.
        if (Time.frameCount != _openedFrame)
        {
            ReadInput();
        }
        if (_dirty && IsOpen)
        {
            Refresh();
        }
    }

    private void Pause(bool on)
    {
        if (on)
        {
            _paused.Clear();
            foreach (var behaviour in pausedWhileOpen)
            {
                if (behaviour && behaviour.enabled)
                {
                    behaviour.enabled = false;
                    _paused.Add(behaviour);
                }
            }
            return;
        }
        foreach (var behaviour in _paused)
        {
            if (behaviour)
            {
                behaviour.enabled = true;
            }
        }
        _paused.Clear();
    }

    private int FirstClaimable()
    {
        if (!_model)
        {
            return 0;
        }
        for (var i = 0; i < _model.Items.Count; i++)
        {
            if (ObjectivesViewModel.IsClaimable(_model.Items[i].State))
            {
                return i;
            }
        }
        return 0;
    }

    // The campaign's bounties store, set up from the bounties table when it was never loaded.
    private static DataStore? CampaignBounties()
    {
        if (!Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaigns.Any(out var campaigns))
        {
            return null;
        }
        var setups = campaigns.Setups;
        var store = setups ? setups.Bounties : null;
        if (store && !store.Bucket)
        {
            campaigns.SetupBounties(store);
        }
        return store;
    }

    private string Words(string key, string fallback) => LocalizedData.WordsOr(texts, key, fallback);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
