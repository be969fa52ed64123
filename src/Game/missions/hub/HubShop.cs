using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' trading: when the player's figure stands at an open vendor's counter, that vendor's shelf shows
/// with the bank's credits, the arrow keys pick a row and the interact key buys it; accept hands the shelf to the menu
/// controls (the pad's). At the truck the interact key or accept starts the operation. Leaving a counter closes its menu and clears the vendor's marker and fresh content.
/// </summary>
public partial class HubShop : MonoBehaviour
{
    public HubWalker? walker;

    public List<HubCounter> counters = new();

    /// <summary>Where the interact key starts the operation through <see cref="startButton"/>.</summary>
    public Transform? startSpot;

    public float startRadius = 3f;

    public Button? startButton;

    public Text? bankLabel;

    public Text? prompt;

    public Text? shelfTitle;

    public Text? shelfRows;

    public GameObject? shelfPanel;

    private readonly List<RewardsData> _rows = new();
    private readonly StringBuilder _text = new();
    private HubCounter? _open;
    private int _selected;
    private int _shownCredits = int.MinValue;
    private int _shownCap = int.MinValue;
    private bool _rowsDirty = true;
    private bool _atStart;
    private HeadQuarters? _hq;
    private IShopBase? _screen;

    /// <summary>The counter whose menu is open, or none.</summary>
    public HubCounter? Open => _open;

    /// <summary>The row the interact key buys.</summary>
    public int Selected => _selected;

    /// <summary>The rows of the open menu as last shown.</summary>
    public IReadOnlyList<RewardsData> Rows => _rows;

    /// <summary>The items of a shelf of the headquarters.</summary>
    public static IReadOnlyList<BasicReward> ItemsOf(HeadQuarters hq, HubShelf shelf) => shelf switch
    {
        HubShelf.Upgrades => hq.perks.Entries,
        HubShelf.Skins => hq.skins.Entries,
        HubShelf.Rewards => hq.rewards.Entries,
        HubShelf.Equipment => hq.equipment.Entries,
        _ => hq.companions.Entries,
    };

    /// <summary>Buys the selected row of the open menu; false without one, or when the bank refuses.</summary>
    public bool BuySelected()
    {
        if (_open is null || !_hq || !VendorStateStorage.Available(_open.vendor))
        {
            return false;
        }
        var items = ItemsOf(_hq, _open.shelf);
        var index = 0;
        foreach (var item in items)
        {
            if (!item || item.Excluded)
            {
                continue;
            }
            if (index++ == _selected)
            {
                _rowsDirty = true;
                // Through the perks collection, which keeps the bought state in its save; else the bank alone.
                var perks = _hq.Perks;
                if (perks && item is BasicPerk perk && perks.TryBuy(perk) is { Found: true } result)
                {
                    return result.Bought;
                }
                return _hq.TryBuy(item);
            }
        }
        return false;
    }

    /// <summary>Moves the selection by <paramref name="step"/> rows, wrapping.</summary>
    public void Select(int step)
    {
        if (_rows.Count == 0)
        {
            _selected = 0;
            return;
        }
        _selected = ((_selected + step) % _rows.Count + _rows.Count) % _rows.Count;
        _rowsDirty = true;
    }

    private void OnEnable()
    {
        _hq = HeadQuarters.Get(Toolbox.Logging.LogTypesFlags.None);
        if (_hq)
        {
            // The perks collection pushes the saved states of the shelves' items onto them before the first row shows.
            _ = _hq.Perks;
            _hq.ShelvesChanged += MarkDirty;
            _hq.AnyChange += MarkDirty;
        }
        ListenToLanguage(true);
        EnableShelfNav(true);
        Close();
    }

    private void OnDisable()
    {
        if (_hq)
        {
            _hq.ShelvesChanged -= MarkDirty;
            _hq.AnyChange -= MarkDirty;
        }
        ListenToLanguage(false);
        EnableShelfNav(false);
        if (_screen is { } screen)
        {
            screen.Close();
            OnScreenClosed();
        }
        Close();
    }

    private void MarkDirty() => _rowsDirty = true;

    private void Update()
    {
        ShowBank();
        if (!walker || _screen is not null)
        {
            // The counter's screen has the keys until it closes.
            return;
        }
        var at = walker.transform.position;
        var counter = Nearest(at);
        if (!ReferenceEquals(counter, _open))
        {
            Close();
            if (counter is not null)
            {
                OpenMenu(counter);
            }
        }
        var atStart = counter is null && startSpot && Near(at, startSpot.position, startRadius);
        if (atStart != _atStart)
        {
            _atStart = atStart;
            _rowsDirty = true;
            if (atStart)
            {
                DropButtonFocus();
            }
        }
        var interact = walker.Actions.PlayerOtherControls.Interact.WasPressedThisFrame();
        if (_open?.Screen is { } screen)
        {
            // A pad opens a counter's screen with A, as its screens take A for accept.
            interact |= Gamepad.current is { } pad && pad.buttonSouth.wasPressedThisFrame;
            if (interact && (_open.screenWhenClosed || VendorStateStorage.Available(_open.vendor)))
            {
                OpenScreen(screen);
            }
        }
        else if (_open is not null && !_shelfOpen)
        {
            if (Input.GetKeyDown(KeyCode.UpArrow))
            {
                Select(-1);
            }
            if (Input.GetKeyDown(KeyCode.DownArrow))
            {
                Select(1);
            }
            if (interact)
            {
                BuySelected();
            }
        }
        else if (atStart && interact && startButton)
        {
            startButton.onClick.Invoke();
        }
        ReadShelfNav();
        if (_rowsDirty)
        {
            _rowsDirty = false;
            ShowMenu();
        }
    }

    /// <summary>Whether a counter's screen is open over the hub.</summary>
    public bool ScreenOpen => _screen is not null;

    /// <summary>Opens <paramref name="screen"/> over the hub; the figure stands still until it closes.</summary>
    public void OpenScreen(IShopBase screen)
    {
        if (_screen is not null)
        {
            return;
        }
        _screen = screen;
        screen.CloseEvent += OnScreenClosed;
        if (walker)
        {
            walker.enabled = false;
        }
        if (shelfPanel)
        {
            shelfPanel.SetActive(false);
        }
        screen.Open();
    }

    private void OnScreenClosed()
    {
        if (_screen is null)
        {
            return;
        }
        _screen.CloseEvent -= OnScreenClosed;
        _screen = null;
        if (walker)
        {
            walker.enabled = true;
        }
        _rowsDirty = true;
    }

    private HubCounter? Nearest(Vector3 at)
    {
        HubCounter? nearest = null;
        var best = float.MaxValue;
        foreach (var counter in counters)
        {
            if (!counter.spot)
            {
                continue;
            }
            var d = Flat(at - counter.spot.position);
            if (d <= counter.radius * counter.radius && d < best)
            {
                best = d;
                nearest = counter;
            }
        }
        return nearest;
    }

    private static float Flat(Vector3 v) => (v.x * v.x) + (v.z * v.z);

    private static bool Near(Vector3 a, Vector3 b, float radius) => Flat(a - b) <= radius * radius;

    private void OpenMenu(HubCounter counter)
    {
        _open = counter;
        _selected = 0;
        _rowsDirty = true;
        if (shelfPanel)
        {
            shelfPanel.SetActive(counter.Screen is null);
        }
        DropButtonFocus();
    }

    // At a counter or the truck the interact key and accept are theirs: no hub button stays selected to submit as well.
    private static void DropButtonFocus()
    {
        var events = EventSystem.current;
        if (events)
        {
            events.SetSelectedGameObject(null);
        }
    }

    // Closing a vendor's menu takes its marker down and forgets what it had newly on offer.
    private void Close()
    {
        CloseShelf();
        if (_open is not null)
        {
            var storage = VendorStateStorage.Asset;
            if (storage)
            {
                storage.SetNotificationState(_open.vendor, false, true);
            }
            // The hub turns no state change into events, so the spawned vendor is told to take its marker down.
            Vorlent.Quib.Spawners.SpawnEvents.Broadcast(new Vorlent.Quib.Spawners.EnableVendorNotification(_open.vendor, disabled: true));
        }
        _open = null;
        _rows.Clear();
        if (shelfPanel)
        {
            shelfPanel.SetActive(false);
        }
        _rowsDirty = true;
    }

    private void ShowBank()
    {
        if (!bankLabel || !_hq || (_hq.Credits == _shownCredits && _hq.bank.MaxCredits == _shownCap))
        {
            return;
        }
        _shownCredits = _hq.Credits;
        _shownCap = _hq.bank.MaxCredits;
        bankLabel.text = string.Format(CultureInfo.InvariantCulture, Word("hub.bankLine", "BANK  {0} / {1} credits"), _shownCredits, _shownCap);
        _rowsDirty = true;
    }

    private void ShowMenu()
    {
        if (prompt)
        {
            prompt.text = _open is not null
                ? (_open.Screen is not null && (_open.screenWhenClosed || VendorStateStorage.Available(_open.vendor)) ? Word("hub.promptScreen", "Space: open") + "   " + Word("hub.promptShelfBrowse", "Enter / A: browse")
                    : !VendorStateStorage.Available(_open.vendor) ? string.Empty
                    : _shelfOpen ? Word("hub.promptShelfOpen", "Up / Down to choose, Enter / A to buy, Backspace / B to close")
                    : Word("hub.promptShelf", "Up / Down to choose, Space to buy") + "   " + Word("hub.promptShelfBrowse", "Enter / A: browse"))
                : _atStart ? Word("hub.promptStart", "Space / Enter / A: start the operation") : Word("hub.promptWalk", "WASD / left stick to walk to a vendor or to the truck");
        }
        if (_open is null || !_hq)
        {
            return;
        }
        if (shelfTitle)
        {
            shelfTitle.text = Word(_open.titleKey, _open.title);
        }
        _rows.Clear();
        if (_open.Screen is not null && (_open.screenWhenClosed || VendorStateStorage.Available(_open.vendor)))
        {
            if (shelfRows)
            {
                shelfRows.text = string.Empty;
            }
            return;
        }
        if (!VendorStateStorage.Available(_open.vendor))
        {
            if (shelfRows)
            {
                shelfRows.text = Word("hub.closed", "Closed for now.");
            }
            return;
        }
        foreach (var item in ItemsOf(_hq, _open.shelf))
        {
            if (item && !item.Excluded)
            {
                _rows.Add(item.GetModelData(_hq.Credits));
            }
        }
        if (_selected >= _rows.Count)
        {
            _selected = Math.Max(0, _rows.Count - 1);
        }
        _text.Clear();
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            _text.Append(i == _selected ? "> " : "   ").Append(row.Title).Append("   ");
            if ((row.state & ShopVisualState.Acquired) != 0)
            {
                _text.Append(Word("hub.owned", "OWNED"));
            }
            else if ((row.state & ShopVisualState.Locked) != 0)
            {
                _text.Append(Word("hub.locked", "LOCKED"));
            }
            else
            {
                _text.Append(row.Cost.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Word("hub.creditsShort", "cr"));
                if ((row.state & ShopVisualState.NotEnoughCredits) != 0)
                {
                    _text.Append("  ").Append(Word("hub.notEnough", "(not enough credits)"));
                }
            }
            _text.Append('\n');
            if (i == _selected && !string.IsNullOrEmpty(row.Description))
            {
                _text.Append("      ").Append(row.Description).Append('\n');
            }
        }
        if (shelfRows)
        {
            shelfRows.text = _rows.Count == 0 ? Word("hub.nothing", "Nothing on offer.") : _text.ToString();
        }
    }
}
