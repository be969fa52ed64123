using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' hall of the dead with the bestiary as its second tab: the fallen recruits with what reviving each
/// costs, and the enemy kinds of the campaign, unknown until killed. Arrows or the pad pick a row, Enter or a click
/// acts on it, Tab or the shoulders switch the tab, Escape closes. The walker stands still while it is up.
/// </summary>
public partial class HubHallScreen : MonoBehaviour
{
    /// <summary>Rows shown at once in the list.</summary>
    public const int VisibleRows = 9;

    public static readonly Color Row = new(0.12f, 0.18f, 0.31f, 1f);
    public static readonly Color RowPicked = new(0.2f, 0.29f, 0.48f, 1f);
    public static readonly Color Red = new(0.82f, 0.27f, 0.24f, 1f);
    public static readonly Color Green = new(0.36f, 0.74f, 0.42f, 1f);

    /// <summary>Stopped while the screen is up.</summary>
    public MonoBehaviour? walker;

    private HallOfDeadViewModel? _hall;
    private LibrarianViewModel? _bestiary;
    private EscBackButtonAction? _back;
    private int _tab;
    private int _picked;
    private int _openedFrame = -1;
    private string _status = string.Empty;
    private Language _drawnIn;
    private bool _refill;

    // The hall's one row is the store's stand-in while nobody fell: shown, never revived.
    private bool _nobodyFell;

    /// <summary>0 the hall of the dead, 1 the bestiary.</summary>
    public int Tab => _tab;

    public int Picked => _picked;

    public bool IsOpen => _root && _root.activeSelf;

    public HallOfDeadViewModel? Hall => _hall;

    public LibrarianViewModel? Bestiary => _bestiary;

    /// <summary>The line under the lists: what the last revive did.</summary>
    public string Status => _status;

    /// <summary>True while the hall shows its stand-in because nobody fell yet.</summary>
    public bool NobodyFell => _nobodyFell;

    private ObjectivesViewModel? Current => _tab == 0 ? _hall : _bestiary;

    protected virtual void Awake()
    {
        Build();
        _hall = _root!.AddComponent<HallOfDeadViewModel>();
        _bestiary = _root.AddComponent<LibrarianViewModel>();
        _hall.onRevivedEvent.AddListener(OnRevived);
        _hall.closeEvent.AddListener(OnHallClosed);
        _back = _root.AddComponent<EscBackButtonAction>();
        _back.onButtonDown.AddListener(Close);
        _root.SetActive(false);
    }

    protected virtual void OnDestroy()
    {
        if (_root)
        {
            Destroy(_root);
        }
    }

    /// <summary>Opens the hall of the dead.</summary>
    public void Open() => Open(0);

    /// <summary>Opens the bestiary.</summary>
    public void OpenBestiary() => Open(1);

    public void Open(int tab)
    {
        if (!_root)
        {
            return;
        }
        _root.SetActive(true);
        _openedFrame = Time.frameCount;
        if (walker)
        {
            walker.enabled = false;
        }
        _status = string.Empty;
        ShowTab(tab);
    }

    public void Close()
    {
        if (!IsOpen || Time.frameCount == _openedFrame)
        {
            return;
        }
        if (_hall)
        {
            _hall.ClearItems();
        }
        if (_bestiary)
        {
            _bestiary.ClearItems();
        }
        _root!.SetActive(false);
        if (walker)
        {
            walker.enabled = true;
        }
    }

    /// <summary>Shows tab <paramref name="tab"/> (0 the hall, 1 the bestiary), filled again from the campaign.</summary>
    public void ShowTab(int tab)
    {
        var next = Math.Clamp(tab, 0, 1);
        if (next != _tab)
        {
            // A revive's outcome belongs to the hall's page; the other page starts without it.
            _status = string.Empty;
        }
        _tab = next;
        _picked = 0;
        Fill();
        Draw();
    }

    /// <summary>Moves the pick by <paramref name="step"/> rows, staying in the list.</summary>
    public void Move(int step)
    {
        var view = Current;
        var count = view ? view.Items.Count : 0;
        _picked = count == 0 ? 0 : Math.Clamp(_picked + step, 0, count - 1);
        Draw();
    }

    /// <summary>Acts on the picked row: in the hall, asks to revive the recruit.</summary>
    public void Act() => Act(_picked);

    public void Act(int row)
    {
        var view = Current;
        if (!view || row < 0 || row >= view.Items.Count)
        {
            return;
        }
        _picked = row;
        if (_tab == 0 && !_nobodyFell)
        {
            var item = view.Row(row)!;
            var before = item.IsSelected;
            item.SelectMe();
            if (!before && item.IsSelected)
            {
                _status = Word("hall.reviving", "Bringing {0} back…", item.Title);
            }
        }
        Draw();
    }

    // The stores come from the running campaign, filled again on every opening; without one the screen fills its own.
    private void Fill()
    {
        var campaign = QuibCampaign.Running;
        var roster = QuibCampaign.Roster;
        if (_hall)
        {
            var store = campaign ? campaign.HallOfDeadData : Own(_hall);
            var fallen = roster ? roster.profile.recruits : null;
            _nobodyFell = fallen is not { Count: > 0 };
            store.Load(fallen);
            _hall.dataStore = store;
            _hall.RefreshItems();
            if (!_hall.IsOpen)
            {
                _hall.Open();
            }
        }
        if (_bestiary)
        {
            LibrarianDataStore store;
            if (campaign)
            {
                campaign.SetupEnemies_DataStores(roster);
                campaign.SetupStats_DataStores();
                store = campaign.BestiaryData;
            }
            else
            {
                store = _bestiary.dataStore is LibrarianDataStore own && own ? own : ScriptableObject.CreateInstance<LibrarianDataStore>();
                QuibCampaign.FillBestiary(store, roster);
            }
            _bestiary.dataStore = store;
            _bestiary.RefreshItems();
        }
    }

    private static CommonDataStore Own(ObjectivesViewModel view)
        => view.dataStore is CommonDataStore own && own ? own : ScriptableObject.CreateInstance<CommonDataStore>();

    private void OnRevived()
    {
        var view = _hall;
        var name = view && _picked < view.Items.Count ? view.Items[_picked].Title : string.Empty;
        _status = Word("hall.revived", "{0} is back on duty.", name);
        _refill = true;
    }

    // A revive the bank could not pay closes the hall's list: the screen says so and lists the hall again.
    private void OnHallClosed()
    {
        _status = Word("hall.refused", "Not enough credits to bring this recruit back.");
        if (_hall)
        {
            _hall.Open();
            _hall.RefreshItems();
        }
        Draw();
    }

    protected virtual void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        if (_drawnIn != LocalizedData.Current)
        {
            Draw();
        }
        if (Time.frameCount == _openedFrame)
        {
            return;
        }
        var pad = Gamepad.current;
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.E)
            || (pad is not null && (pad.leftShoulder.wasPressedThisFrame || pad.rightShoulder.wasPressedThisFrame)))
        {
            ShowTab(1 - _tab);
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S) || (pad is not null && pad.dpad.down.wasPressedThisFrame))
        {
            Move(1);
        }
        else if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W) || (pad is not null && pad.dpad.up.wasPressedThisFrame))
        {
            Move(-1);
        }
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || (pad is not null && pad.buttonSouth.wasPressedThisFrame))
        {
            Act();
        }
        else if (pad is not null && pad.buttonEast.wasPressedThisFrame)
        {
            Close();
        }
        if (_refill)
        {
            _refill = false;
            var status = _status;
            ShowTab(_tab);
            _status = status;
            Draw();
        }
    }

    private static string Word(string key, string english, params object?[] args) => HqMenuTexts.Word(key, english, args);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
