using System.ComponentModel;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn face of a banner menu: the trade item first when there is one, then up to four banners with their
/// pictures, texts and stat previews, the reroll and skip buttons and the key or pad hints. A click, a number key, the
/// arrows with Enter, or the pad's d-pad with A tap a banner; R or the pad's X rerolls, Escape or B skips. The banners
/// not taken fade out, and the menu closes once the pick's refresh ran.
/// </summary>
public class BannerSelectionView : MonoBehaviour
{
    public const int Slots = DataStoreBannersRollable.SlotCount;

    /// <summary>Seconds of real time a dissolving banner takes to fade.</summary>
    public const float DissolveSeconds = 0.5f;

    public const float CardWidth = 380f;

    public const float CardHeight = 500f;

    public const float CardSpacing = 420f;

    public BannerSelectionRewardViewModel? menu;

    /// <summary>The menu's words by key; the English texts stand without it.</summary>
    public LocalizedData? texts;

    public Text? heading;

    private readonly Card[] _cards = new Card[Slots];
    private readonly IGenericItemData?[] _bound = new IGenericItemData?[Slots];
    private readonly StringBuilder _text = new();
    private PropertyChangedEventHandler? _onItemChanged;
    private Action? _onPicked;
    private RectTransform? _root;
    private GameObject? _bannersGroup;
    private GameObject? _tradeGroup;
    private Card? _tradeCard;
    private Text? _tradeHeading;
    private Text? _tradeContinue;
    private Button? _rerollButton;
    private Text? _rerollLabel;
    private Text? _skipLabel;
    private Text? _hint;
    private Image? _rerollGlyph;
    private Image? _skipGlyph;
    private Image? _acceptGlyph;
    private int _focus;
    private bool _dirty = true;
    private int _shownRolls = -1;
    private bool _shownPad;
    private MenuState _shownState = MenuState.None;

    /// <summary>The banner the keys and the pad act on.</summary>
    public int Focus => _focus;

    /// <summary>Whether the banners are drawn.</summary>
    public bool Built => _root;

    /// <summary>Taps the banner of <paramref name="slot"/>, as a click on it does; false when the slot holds nothing to take.</summary>
    public bool Tap(int slot)
    {
        if (!menu || slot < 0 || slot >= Slots || menu.MenuLocked || menu.State != MenuState.SelectionBanners)
        {
            return false;
        }
        var item = Item(slot);
        if (item is not CompleteItemDataRef banner || banner.IsEmpty)
        {
            return false;
        }
        _focus = slot;
        banner.SelectMe();
        _dirty = true;
        return true;
    }

    /// <summary>Moves the focus to the next banner that can be taken, left (−1) or right (+1).</summary>
    public void MoveFocus(int direction)
    {
        for (var step = 1; step <= Slots; step++)
        {
            var slot = (((_focus + (direction * step)) % Slots) + Slots) % Slots;
            if (Item(slot) is CompleteItemDataRef { IsEmpty: false })
            {
                _focus = slot;
                _dirty = true;
                return;
            }
        }
    }

    private void Awake()
    {
        if (!menu)
        {
            menu = GetComponent<BannerSelectionRewardViewModel>();
        }
        _onItemChanged ??= OnItemChanged;
        _onPicked ??= OnPicked;
        if (menu)
        {
            menu.dataSlotCount = Slots;
            menu.onItemSelectedEvent.AddListener(_onPicked);
        }
    }

    private void OnDestroy()
    {
        Bind(-1);
        if (menu && _onPicked is not null)
        {
            menu.onItemSelectedEvent.RemoveListener(_onPicked);
        }
    }

    private void Update()
    {
        if (!menu || !menu.IsOpen)
        {
            return;
        }
        if (!_root)
        {
            Build();
        }
        Bind(Slots);
        ReadInput();
        if (!menu || !menu.IsOpen)
        {
            return;
        }
        var pad = Gamepad.current is not null;
        if (_dirty || pad != _shownPad || menu.RollsLeft != _shownRolls || menu.State != _shownState)
        {
            Refresh(pad);
        }
        for (var i = 0; i < Slots; i++)
        {
            _cards[i].Fade(Time.unscaledDeltaTime);
        }
    }

    private void ReadInput()
    {
        var pad = Gamepad.current;
        if (Input.GetKeyDown(KeyCode.Escape) || (pad is not null && pad.buttonEast.wasPressedThisFrame))
        {
            menu!.Close();
            return;
        }
        var accept = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || (pad is not null && pad.buttonSouth.wasPressedThisFrame);
        if (menu!.State != MenuState.SelectionBanners)
        {
            if (accept)
            {
                menu.HideTradeItem();
                _dirty = true;
            }
            return;
        }
        for (var i = 0; i < Slots; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) || Input.GetKeyDown(KeyCode.Keypad1 + i))
            {
                Tap(i);
                return;
            }
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) || (pad is not null && pad.dpad.right.wasPressedThisFrame))
        {
            MoveFocus(1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || (pad is not null && pad.dpad.left.wasPressedThisFrame))
        {
            MoveFocus(-1);
        }
        else if (accept)
        {
            Tap(_focus);
        }
        else if (Input.GetKeyDown(KeyCode.R) || (pad is not null && pad.buttonWest.wasPressedThisFrame))
        {
            Reroll();
        }
    }

    private void Reroll()
    {
        if (menu && menu.ShowRollButton && menu.HasRollsLeft)
        {
            menu.ReRoll();
            _dirty = true;
        }
    }

    private void OnPicked()
    {
        if (menu)
        {
            menu.Close();
        }
    }

    private IGenericItemData? Item(int slot)
    {
        if (!menu)
        {
            return null;
        }
        return slot switch
        {
            0 => menu.Item0,
            1 => menu.Item1,
            2 => menu.Item2,
            _ => menu.Item3,
        };
    }

    // The menu makes new items after a reroll or a store change: the cards follow the ones shown now.
    private void Bind(int count)
    {
        for (var i = 0; i < Slots; i++)
        {
            var item = i < count ? Item(i) : null;
            if (ReferenceEquals(item, _bound[i]))
            {
                continue;
            }
            if (_bound[i] is INotifyPropertyChanged old)
            {
                old.PropertyChanged -= _onItemChanged;
            }
            _bound[i] = item;
            if (item is INotifyPropertyChanged changed)
            {
                changed.PropertyChanged += _onItemChanged;
            }
            if (_root)
            {
                _cards[i].Reset();
            }
            _dirty = true;
        }
        if (_focus >= 0 && _focus < Slots && Item(_focus) is not CompleteItemDataRef { IsEmpty: false })
        {
            MoveFocus(1);
        }
    }

    private void OnItemChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == nameof(CompleteItemDataRef.IsDissolved) && sender is CompleteItemDataRef { IsDissolved: true } item)
        {
            for (var i = 0; i < Slots; i++)
            {
                if (ReferenceEquals(_bound[i], item))
                {
                    _cards[i].Dissolve();
                }
            }
        }
        _dirty = true;
    }

    private string Word(string key, string fallback)
    {
        return LocalizedData.WordsOr(texts, key, fallback);
    }

    private void Refresh(bool pad)
    {
        _dirty = false;
        _shownPad = pad;
        var menu = this.menu!;
        _shownRolls = menu.RollsLeft;
        _shownState = menu.State;
        var trading = _shownState != MenuState.SelectionBanners;
        if (heading)
        {
            heading.text = Word(trading ? "banner.tradeTitle" : "banner.title", trading ? "TRADE" : "CHOOSE YOUR REWARD");
        }
        _bannersGroup!.SetActive(!trading);
        _tradeGroup!.SetActive(trading);
        if (trading)
        {
            _tradeHeading!.text = Word(_shownState == MenuState.NothingToTrade ? "banner.nothingToTrade" : "banner.tradeAway", _shownState == MenuState.NothingToTrade ? "Nothing to trade" : "You trade away");
            _tradeCard!.Show(menu.TradeItem, this, false, false, -1);
            _tradeContinue!.text = Word("banner.continue", "CONTINUE");
        }
        var marked = menu.SelectedIndex;
        for (var i = 0; i < Slots; i++)
        {
            _cards[i].Show(Item(i), this, i == _focus && !menu.MenuLocked, i == marked, i);
        }
        var canRoll = menu.ShowRollButton && menu.HasRollsLeft;
        _rerollButton!.interactable = canRoll;
        _rerollButton.gameObject.SetActive(menu.ShowRollButton || (!trading && menu.RollsLeft < 1 && Banners(menu)));
        _text.Clear().Append(Word("banner.reroll", "REROLL")).Append("  (").Append(Math.Max(menu.RollsLeft, 0).ToString(CultureInfo.InvariantCulture)).Append(')');
        _rerollLabel!.text = _text.ToString();
        _skipLabel!.text = Word("banner.skip", "SKIP");
        ShowGlyph(_rerollGlyph, pad, "X");
        ShowGlyph(_skipGlyph, pad, "B");
        ShowGlyph(_acceptGlyph, pad, "A");
        _hint!.text = pad
            ? Word("banner.hintPad", "D-pad: move    A: take    X: reroll    B: skip")
            : Word(menu.IsOneTapSelection ? "banner.hintKeys" : "banner.hintKeysTwoStep", menu.IsOneTapSelection
                ? "Click or 1-4: take    Arrows + Enter: take    R: reroll    Escape: skip"
                : "Click or 1-4: mark, again to take    Arrows + Enter    R: reroll    Escape: skip");
    }

    private static bool Banners(BannerSelectionRewardViewModel menu) => menu.Banners is var store && store && store.rollable;

    private static void ShowGlyph(Image? image, bool pad, string button)
    {
        if (!image)
        {
            return;
        }
        var display = pad ? GamePadDisplayInfo.Instance : null;
        Sprite? icon = null;
        if (display)
        {
            var record = button switch
            {
                "X" => display.west,
                "B" => display.cancel,
                _ => display.accept,
            };
            icon = record.icon ? record.icon : null;
        }
        image.sprite = icon;
        image.enabled = icon;
    }

    private void Build()
    {
        var canvas = menu!.canvasRoot;
        if (!canvas)
        {
            return;
        }
        foreach (var name in new[] { "Body", "Hint" })
        {
            var plain = canvas.transform.Find(name);
            if (plain)
            {
                plain.gameObject.SetActive(false);
            }
        }
        var plainKeys = GetComponent<BannerChoiceKeys>();
        if (plainKeys && !heading)
        {
            heading = plainKeys.heading;
        }
        _root = ViewerCanvas.Rect("Banners", canvas.transform, ViewerCanvas.ReferenceSize, Vector2.zero);
        _bannersGroup = ViewerCanvas.Rect("Cards", _root, ViewerCanvas.ReferenceSize, new Vector2(0f, -30f)).gameObject;
        for (var i = 0; i < Slots; i++)
        {
            var x = (i - ((Slots - 1) / 2f)) * CardSpacing;
            var slot = i;
            _cards[i] = new Card(_bannersGroup.transform, new Vector2(x, 0f), () => Tap(slot));
        }
        _tradeGroup = ViewerCanvas.Rect("Trade", _root, ViewerCanvas.ReferenceSize, Vector2.zero).gameObject;
        _tradeHeading = ViewerCanvas.Label("Trade Heading", _tradeGroup.transform, 34, FontStyle.Bold, new Vector2(900f, 50f), new Vector2(0f, 330f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
        _tradeCard = new Card(_tradeGroup.transform, new Vector2(0f, 0f), null);
        var go = ViewerCanvas.Box("Continue", _tradeGroup.transform, new Vector2(360f, 84f), new Vector2(0f, -360f), OperationsMapPalette.Accent);
        _tradeContinue = Label(go, 32);
        go.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            if (menu)
            {
                menu.HideTradeItem();
                _dirty = true;
            }
        });
        _acceptGlyph = ViewerCanvas.Box("Glyph", go.transform, new Vector2(56f, 56f), new Vector2(-140f, 0f), Color.white);

        var reroll = ViewerCanvas.Box("Reroll", _root, new Vector2(400f, 84f), new Vector2(-240f, -385f), OperationsMapPalette.Accent);
        _rerollLabel = Label(reroll, 30);
        _rerollButton = reroll.gameObject.AddComponent<Button>();
        _rerollButton.onClick.AddListener(Reroll);
        _rerollGlyph = ViewerCanvas.Box("Glyph", reroll.transform, new Vector2(56f, 56f), new Vector2(-160f, 0f), Color.white);
        var skip = ViewerCanvas.Box("Skip", _root, new Vector2(300f, 84f), new Vector2(240f, -385f), OperationsMapPalette.NavyLight);
        _skipLabel = Label(skip, 30);
        skip.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            if (menu)
            {
                menu.Close();
            }
        });
        _skipGlyph = ViewerCanvas.Box("Glyph", skip.transform, new Vector2(56f, 56f), new Vector2(-110f, 0f), Color.white);
        _hint = ViewerCanvas.Label("Hint", _root, 24, FontStyle.Bold, new Vector2(1600f, 40f), new Vector2(0f, -470f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        _dirty = true;
    }

    private static Text Label(Image box, int size)
    {
        var label = ViewerCanvas.Label("Label", box.transform, size, FontStyle.Bold, box.rectTransform.sizeDelta, Vector2.zero, TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>One drawn banner: frame, gradient band, icon, title, description, stat preview and slot key.</summary>
    private sealed class Card
    {
        private readonly Image _focus;
        private readonly Image _frame;
        private readonly Image _band;
        private readonly Image _icon;
        private readonly Text _title;
        private readonly Text _description;
        private readonly Text _stats;
        private readonly Text _key;
        private readonly Text _mark;
        private readonly MenuCardFade _fade;
        private readonly StringBuilder _text = new();

        public Card(Transform parent, Vector2 position, Action? onClick)
        {
            _focus = ViewerCanvas.Box("Banner Focus", parent, new Vector2(CardWidth + 16f, CardHeight + 16f), position, OperationsMapPalette.Paper);
            _focus.raycastTarget = false;
            _frame = ViewerCanvas.Box("Banner", parent, new Vector2(CardWidth, CardHeight), position, OperationsMapPalette.NavyLight);
            _fade = new MenuCardFade(_frame.gameObject.AddComponent<CanvasGroup>(), DissolveSeconds);
            if (onClick is not null)
            {
                _frame.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
            }
            var t = _frame.transform;
            _band = ViewerCanvas.Box("Gradient", t, new Vector2(CardWidth, 190f), new Vector2(0f, (CardHeight / 2f) - 95f), OperationsMapPalette.Navy);
            _band.raycastTarget = false;
            _icon = ViewerCanvas.Box("Icon", t, new Vector2(140f, 140f), new Vector2(0f, (CardHeight / 2f) - 100f), Color.white);
            _icon.raycastTarget = false;
            _title = ViewerCanvas.Label("Title", t, 32, FontStyle.Bold, new Vector2(CardWidth - 30f, 80f), new Vector2(0f, 40f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            _description = ViewerCanvas.Label("Description", t, 26, FontStyle.Normal, new Vector2(CardWidth - 40f, 130f), new Vector2(0f, -65f), TextAnchor.UpperCenter, OperationsMapPalette.Paper);
            _stats = ViewerCanvas.Label("Stats", t, 24, FontStyle.Bold, new Vector2(CardWidth - 40f, 80f), new Vector2(0f, -175f), TextAnchor.UpperCenter, OperationsMapPalette.Accent);
            _key = ViewerCanvas.Label("Key", t, 26, FontStyle.Bold, new Vector2(CardWidth, 40f), new Vector2(0f, -(CardHeight / 2f) + 28f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
            _mark = ViewerCanvas.Label("Mark", t, 26, FontStyle.Bold, new Vector2(CardWidth, 40f), new Vector2(0f, (CardHeight / 2f) + 26f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
            foreach (var text in new[] { _title, _description, _stats, _key, _mark })
            {
                text.raycastTarget = false;
            }
        }

        public void Reset() => _fade.Reset();

        public void Dissolve() => _fade.Dissolve();

        public void Fade(float deltaTime)
        {
            if (_fade.Fade(deltaTime))
            {
                _focus.enabled = false;
            }
        }

        public void Show(IGenericItemData? item, BannerSelectionView view, bool focused, bool marked, int slot)
        {
            var banner = item as CompleteItemDataRef;
            var empty = banner is null || banner.IsEmpty || banner.IsLocked;
            _focus.enabled = focused && !empty && !_fade.Fading;
            _frame.color = marked ? OperationsMapPalette.Accent : empty ? OperationsMapPalette.Missed : OperationsMapPalette.NavyLight;
            var gradient = banner is null ? null : banner.Gradient;
            _band.sprite = gradient;
            _band.color = empty ? OperationsMapPalette.Locked : gradient ? Color.white : BandColor(slot);
            var icon = banner is null ? null : banner.Icon;
            _icon.sprite = icon;
            _icon.enabled = !empty && icon;
            _title.text = empty ? view.Word("banner.locked", "LOCKED") : banner!.Title.ToUpperInvariant();
            _description.text = empty ? view.Word("banner.lockedHint", "No reward in this slot") : banner!.Description;
            _text.Clear();
            if (!empty)
            {
                foreach (var line in banner!.StackedStats)
                {
                    _text.Append(line.Name).Append("  ").Append(line.Value.ToString(CultureInfo.InvariantCulture));
                    if (line.ExpectedBonus != 0)
                    {
                        _text.Append(" +").Append(line.ExpectedBonus.ToString(CultureInfo.InvariantCulture));
                    }
                    _text.Append('\n');
                }
            }
            _stats.text = _text.ToString();
            _key.text = slot >= 0 && !empty ? (slot + 1).ToString(CultureInfo.InvariantCulture) : string.Empty;
            _mark.text = marked ? view.Word("banner.marked", "TAP AGAIN TO TAKE") : string.Empty;
        }

        // Banners without gradient art still differ: the palette's accent, teal and two blues in turn.
        private static Color BandColor(int slot) => (slot & 3) switch
        {
            0 => OperationsMapPalette.Accent,
            1 => OperationsMapPalette.Completed,
            2 => new Color(0.33f, 0.45f, 0.78f, 1f),
            _ => new Color(0.74f, 0.32f, 0.36f, 1f),
        };
    }
}
