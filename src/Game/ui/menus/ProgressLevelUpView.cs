/*
 * Runs the level-up screen: it draws a view model's state and turns clicks, keys and pad buttons
 * into calls on it. Open creates both on a new object and Show builds the widgets, subscribes and
 * opens the menu. From then on, changes do not draw directly but set Dirty, and Draw rewrites the
 * widgets from the menu's current values. Bind keeps the four drawn cards matched to the menu's
 * card objects, which it may replace at any time. Continue closes the menu, destroys the object
 * and runs the caller's follow-up once.
 */
using System.ComponentModel;
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn level-up screen: the recruit's points and rank, four stat cards, the class track's bar towards its next
/// checkpoint, and the reroll, invest and continue buttons. A click or 1 to 4 picks a card, the arrows with Enter too;
/// R or the pad's X rerolls, I or Y invests, Escape or B continues. After a won campaign mission it shows itself when
/// the recruit has points to spend.
/// </summary>
public class ProgressLevelUpView : DrawnMenuPanel
{
    public const int Slots = 4;
    public const float DissolveSeconds = 0.5f;

    private static readonly Vector2 CardSize = new(330f, 380f);

    public ProgressLevelUpViewModel? menu;

    /// <summary>Runs once the screen closes.</summary>
    public Action? AfterClose;

    private readonly Card[] _cards = new Card[Slots];
    /// <summary>
    /// The card object each slot last followed. Bind compares against it to notice a replacement,
    /// and it is needed to unsubscribe from the old card.
    /// </summary>
    private readonly CardItemDataRef?[] _bound = new CardItemDataRef?[Slots];
    /// <summary>
    /// Both handlers are kept in fields because removing one needs the delegate that was added;
    /// writing the lambda again would make a different one.
    /// </summary>
    private PropertyChangedEventHandler? _onChanged;
    private PropertyChangedEventHandler? _onCardChanged;
    private Text? _title;
    private Text? _subtitle;
    private Text? _track;
    private Text? _trackLine;
    private MenuPanelKit.Bar? _trackBar;
    private Text? _hint;
    private (Image Box, Text Label, Button Button) _reroll;
    private (Image Box, Text Label, Button Button) _invest;
    private (Image Box, Text Label, Button Button) _continue;
    private int _focus;

    /// <summary>
    /// Hands ShowForRecruit to the campaign result screens as a delegate, so they can bring this
    /// screen up through LevelUpLookup.
    /// </summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share() => CampaignResultScreens.LevelUpLookup = ShowForRecruit;

    /// <summary>The card the keys act on.</summary>
    public int Focus => _focus;

    public bool IsOpen => menu && menu.IsOpen;

    /// <summary>Opens a level-up screen for the running campaign's recruit when it has points; <paramref name="then"/> runs once it closes.</summary>
    public static bool ShowForRecruit(Action then)
    {
        var campaign = QuibCampaigns.Any(out var sheet) && sheet.Campaign ? sheet.Campaign : null;
        // With --dev a mission won without a fight still brings the screen up, with three points to try it.
        if (campaign && !campaign.RecruitHasPoints)
        {
            campaign.DeveloperGrantPoints(3);
        }
        // The points are tested again because the grant above may not have added any. On a false
        // return the follow-up has been neither stored nor run, so going on is left to the caller.
        if (!campaign || !campaign.RecruitHasPoints)
        {
            return false;
        }
        var store = campaign.PrepareLevelUp();
        if (!store)
        {
            return false;
        }
        Open(store, then);
        return true;
    }

    /// <summary>A new level-up screen over <paramref name="store"/>; <paramref name="then"/> runs once it closes.</summary>
    public static ProgressLevelUpView Open(ProgressLevelUpDataStore store, Action? then)
    {
        // The store, the menu and the follow-up are all assigned before Show, which uses the menu
        // at once and opens it.
        var host = new GameObject("Level Up");
        var menu = host.AddComponent<ProgressLevelUpViewModel>();
        menu.dataStore = store;
        var view = host.AddComponent<ProgressLevelUpView>();
        view.menu = menu;
        view.AfterClose = then;
        view.Show();
        return view;
    }

    /// <summary>Taps card <paramref name="slot"/>, as a click does; false for an empty slot or without points.</summary>
    public bool Tap(int slot)
    {
        // Also turns down slots outside 0 to 3, so a caller may pass any number.
        if (!menu || slot < 0 || slot >= Slots || !menu.CanSelectCard)
        {
            return false;
        }
        var card = menu.CardItems[slot];
        if (card.IsEmpty)
        {
            return false;
        }
        // Focus moves to the tapped card, so a click also sets where the arrows and Enter carry on
        // from.
        _focus = slot;
        card.SelectMe();
        Dirty = true;
        return true;
    }

    /// <summary>
    /// The button, the R key and the pad all end here. The view does no check of its own and passes
    /// the request to the menu.
    /// </summary>
    public void Reroll()
    {
        if (menu)
        {
            menu.ReRollCards();
            Dirty = true;
        }
    }

    public void Invest()
    {
        if (menu)
        {
            menu.Invest();
            Dirty = true;
        }
    }

    /// <summary>Closes the screen and goes on.</summary>
    public void Continue()
    {
        if (!menu)
        {
            return;
        }
        menu.Close();
        // The menu may still be open after Close. The screen and its follow-up are then kept, so
        // the player can try again.
        if (menu.IsOpen)
        {
            return;
        }
        // The follow-up is taken out of the field before it runs. Destroy takes effect later in
        // the frame, and a second Continue before then finds null instead of running it twice.
        var then = AfterClose;
        AfterClose = null;
        Destroy(gameObject);
        Toolbox.Logging.Exceptions.InvokeSafe(then);
    }

    private void Show()
    {
        _onChanged ??= (_, _) => Dirty = true;
        _onCardChanged ??= OnCardChanged;
        Build();
        // Build has to come first because it creates the Panel handed over here. Subscribing
        // before Open lets the changes that opening causes mark the screen for drawing.
        menu!.canvasRoot = Panel;
        menu.PropertyChanged += _onChanged;
        menu.Open();
        menu.OnDataStoreChanged();
        MarkOpened();
    }

    /// <summary>
    /// Releases the menu and each card still bound, since their events would otherwise keep calling
    /// into a destroyed view.
    /// </summary>
    protected override void OnDestroy()
    {
        if (menu && _onChanged is not null)
        {
            menu.PropertyChanged -= _onChanged;
        }
        for (var i = 0; i < Slots; i++)
        {
            if (_bound[i] is { } card)
            {
                card.PropertyChanged -= _onCardChanged;
            }
        }
        base.OnDestroy();
    }

    protected override bool MenuOpen => menu && menu.IsOpen;

    // The level-up follows the results screens, not the hub.
    protected override bool HoldsHub => false;

    /// <summary>
    /// Rebinding before input is read means that a key press and the draw after it work with the
    /// menu's present cards.
    /// </summary>
    protected override bool BeforeInput()
    {
        Bind();
        return true;
    }

    protected override void AfterDraw()
    {
        for (var i = 0; i < Slots; i++)
        {
            // Unscaled time lets a dissolve go on while the game's time scale is zero.
            _cards[i].Fade(Time.unscaledDeltaTime);
        }
    }

    protected override void ReadInput()
    {
        // Leaving is tested first and ends the method, so no card is picked or rerolled in the
        // frame that closes the screen.
        if (MenuPanelKit.Back())
        {
            Continue();
            return;
        }
        for (var i = 0; i < Slots; i++)
        {
            // The digit key codes are consecutive, so adding the slot index gives the key: slot 2
            // answers to Alpha3 and Keypad3.
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) || Input.GetKeyDown(KeyCode.Keypad1 + i))
            {
                Tap(i);
                return;
            }
        }
        var move = MenuPanelKit.Move();
        if (move.x != 0)
        {
            // Stops at the ends instead of wrapping: right from slot 3 stays on 3. The move is
            // applied before Accept is read, so both in one frame pick the newly focused card.
            _focus = Math.Clamp(_focus + move.x, 0, Slots - 1);
            Dirty = true;
        }
        var pad = Gamepad.current;
        if (MenuPanelKit.Accept())
        {
            Tap(_focus);
        }
        else if (MenuPanelKit.Extra(KeyCode.R))
        {
            Reroll();
        }
        else if (Input.GetKeyDown(KeyCode.I) || (pad is not null && pad.buttonNorth.wasPressedThisFrame))
        {
            Invest();
        }
    }

    // The menu makes new cards after a pick, a reroll or a store change: the drawn cards follow them.
    private void Bind()
    {
        var cards = menu!.CardItems;
        for (var i = 0; i < Slots; i++)
        {
            // A list shorter than four leaves the remaining slots null, and Draw shows those as
            // empty cards.
            var card = i < cards.Count ? cards[i] : null;
            // Compared by identity: the same object keeps its handler and any dissolve in
            // progress, and its value changes arrive through OnCardChanged.
            if (ReferenceEquals(card, _bound[i]))
            {
                continue;
            }
            if (_bound[i] is { } old)
            {
                old.PropertyChanged -= _onCardChanged;
            }
            _bound[i] = card;
            if (card is not null)
            {
                card.PropertyChanged += _onCardChanged;
            }
            // Clears the fade of the card that was here, so that the new one does not take over a
            // half-finished dissolve.
            _cards[i].Reset();
            Dirty = true;
        }
    }

    /// <summary>
    /// The event does not carry the slot, so the sender is looked up among the bound cards. A
    /// dissolve starts the fade at once, and any change also asks for a redraw.
    /// </summary>
    private void OnCardChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == nameof(CardItemDataRef.IsDissolved))
        {
            for (var i = 0; i < Slots; i++)
            {
                if (ReferenceEquals(_bound[i], sender))
                {
                    _cards[i].Dissolve();
                }
            }
        }
        Dirty = true;
    }

    private void Build()
    {
        Panel = MenuPanelKit.Panel("Level Up Menu", transform, 210);
        var root = Panel.transform;
        _title = MenuPanelKit.Label("Title", root, 46, new Vector2(1500f, 64f), new Vector2(0f, 412f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _subtitle = MenuPanelKit.Label("Points", root, 30, new Vector2(1500f, 44f), new Vector2(0f, 356f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        ViewerCanvas.Box("Rule", root, new Vector2(1500f, 4f), new Vector2(0f, 326f), OperationsMapPalette.Accent).raycastTarget = false;
        for (var i = 0; i < Slots; i++)
        {
            // A copy for each pass. The lambda would otherwise share the loop variable, which is 4
            // once the loop ends, and Tap would refuse every click.
            var slot = i;
            // Centres the row of four around x = 0 with a step of 330 + 40 = 370, giving -555,
            // -185, 185 and 555.
            _cards[i] = new Card(root, new Vector2((i - 1.5f) * (CardSize.x + 40f), 110f), () => Tap(slot));
        }
        _track = MenuPanelKit.Label("Track", root, 30, new Vector2(1500f, 44f), new Vector2(0f, -150f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _trackBar = MenuPanelKit.MakeBar("Track Bar", root, new Vector2(1500f, 30f), new Vector2(0f, -200f), OperationsMapPalette.Accent);
        _trackLine = MenuPanelKit.Label("Track Line", root, 26, new Vector2(1500f, 40f), new Vector2(0f, -248f), TextAnchor.MiddleLeft, OperationsMapPalette.Ash);
        _reroll = MenuPanelKit.Button("Reroll", root, new Vector2(380f, 80f), new Vector2(-420f, -350f), OperationsMapPalette.Accent, 28, Reroll);
        _invest = MenuPanelKit.Button("Invest", root, new Vector2(380f, 80f), new Vector2(0f, -350f), OperationsMapPalette.Completed, 28, Invest);
        _continue = MenuPanelKit.Button("Continue", root, new Vector2(380f, 80f), new Vector2(420f, -350f), OperationsMapPalette.NavyLight, 28, Continue);
        _hint = MenuPanelKit.Label("Hint", root, 24, new Vector2(1500f, 40f), new Vector2(0f, -440f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
    }

    protected override void Draw()
    {
        var menu = this.menu!;
        var recruit = menu.RecruitProgress;
        _title!.text = ProgressMenuTexts.Get("levelup.title", "LEVEL UP") + (recruit.IsEmpty ? string.Empty : "  -  " + recruit.Complete.FullTitle);
        _subtitle!.text = ProgressMenuTexts.Format("levelup.points", "Points to spend: {0}    rank {1}", recruit.PointsDisplay, menu.RecruitLevel);
        var cards = menu.CardItems;
        for (var i = 0; i < Slots; i++)
        {
            // The focus mark is held back while no card can be selected, although the focused slot
            // itself is remembered.
            _cards[i].Show(i < cards.Count ? cards[i] : CardItemDataRef.Empty, i == _focus && menu.CanSelectCard, i);
        }
        var track = menu.ClassProgress;
        var bar = track.CurrentLevelProgress.Data;
        _track!.text = ProgressMenuTexts.Format("levelup.track", "{0} track", ScreenTexts.Get("data/roster/texts/Classes", track.ClassGeneric.FullTitle, track.ClassGeneric.Title).ToUpperInvariant());
        // The fill is the share of the way from min to max: with min 10, max 30 and value 15 it is
        // 5 / 20 = 0.25. When max is not above min there is nothing to divide by, so the bar is
        // drawn full or empty according to IsFilled.
        _trackBar!.Set(bar.max > bar.min ? (bar.value - bar.min) / (float)(bar.max - bar.min) : bar.IsFilled ? 1f : 0f, OperationsMapPalette.Accent);
        // The order matters: finished research wins over the missing-levels text, and the cost of
        // the next checkpoint is shown only when neither applies.
        _trackLine!.text = menu.HasFinishedAllResearch ? ProgressMenuTexts.Get("levelup.finished", "All research done")
            : !menu.CanResearch ? menu.LevelsLeftToEnableResearchText
            : ProgressMenuTexts.Format("levelup.investNeeds", "The next checkpoint needs {0} points", bar.LeftToCompletion);
        var canRoll = menu.CanReRoll;
        _reroll.Button.interactable = canRoll;
        _reroll.Box.color = canRoll ? OperationsMapPalette.Accent : OperationsMapPalette.Missed;
        // A negative count is shown as 0.
        _reroll.Label.text = ProgressMenuTexts.Format("levelup.reroll", "REROLL ({0})", Math.Max(menu.RollsLeft, 0));
        // Both conditions must hold, and the one result drives the button and its colour so that
        // they cannot disagree.
        var canInvest = menu.CanInvest && menu.CanResearch;
        _invest.Button.interactable = canInvest;
        _invest.Box.color = canInvest ? OperationsMapPalette.Completed : OperationsMapPalette.Missed;
        _invest.Label.text = ProgressMenuTexts.Format("levelup.invest", "INVEST {0}", menu.HasFinishedAllResearch ? 0 : bar.LeftToCompletion);
        _continue.Label.text = ProgressMenuTexts.Get("levelup.continue", "CONTINUE");
        _hint!.text = MenuPanelKit.PadPlugged
            ? ProgressMenuTexts.Get("levelup.hintPad", "D-pad: choose    A: pick    X: reroll    Y: invest    B: continue")
            : ProgressMenuTexts.Get("levelup.hintKeys", "Click or 1-4: pick a card    R: reroll    I: invest    Escape: continue");
    }

    /// <summary>One drawn stat card: frame, icon, stat name, value and bonus, price and slot key.</summary>
    private sealed class Card
    {
        /// <summary>
        /// A sibling of the frame, not a child, so the frame's CanvasGroup does not fade it. That
        /// is why Fade and Show both have to hide it themselves.
        /// </summary>
        private readonly Image _focus;
        private readonly Image _frame;
        private readonly Image _icon;
        private readonly Text _name;
        private readonly Text _value;
        private readonly Text _cost;
        private readonly Text _key;
        private readonly MenuCardFade _fade;

        public Card(Transform parent, Vector2 position, Action onClick)
        {
            // Made before the frame so that it is drawn behind it. Being 16 larger each way, it
            // shows as a border 8 wide. It takes no raycasts, so the border does not react to
            // clicks.
            _focus = ViewerCanvas.Box("Card Focus", parent, CardSize + new Vector2(16f, 16f), position, OperationsMapPalette.Paper);
            _focus.raycastTarget = false;
            _frame = ViewerCanvas.Box("Card", parent, CardSize, position, OperationsMapPalette.NavyLight);
            _fade = new MenuCardFade(_frame.gameObject.AddComponent<CanvasGroup>(), DissolveSeconds);
            _frame.gameObject.AddComponent<Button>().onClick.AddListener(() => onClick());
            var t = _frame.transform;
            // The card's top edge is at 190, so a band 150 high centred at 190 - 75 = 115 covers
            // 40 to 190. The icon shares that centre.
            ViewerCanvas.Box("Band", t, new Vector2(CardSize.x, 150f), new Vector2(0f, (CardSize.y / 2f) - 75f), OperationsMapPalette.Navy).raycastTarget = false;
            _icon = ViewerCanvas.Box("Icon", t, new Vector2(110f, 110f), new Vector2(0f, (CardSize.y / 2f) - 75f), Color.white);
            _icon.raycastTarget = false;
            _icon.preserveAspect = true;
            _name = MenuPanelKit.Label("Stat", t, 30, new Vector2(CardSize.x - 20f, 70f), new Vector2(0f, 20f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            _value = MenuPanelKit.Label("Value", t, 40, new Vector2(CardSize.x - 20f, 60f), new Vector2(0f, -50f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
            _cost = MenuPanelKit.Label("Cost", t, 24, new Vector2(CardSize.x - 20f, 40f), new Vector2(0f, -115f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
            _key = MenuPanelKit.Label("Key", t, 26, new Vector2(CardSize.x, 40f), new Vector2(0f, -(CardSize.y / 2f) + 26f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        }

        public void Reset() => _fade.Reset();

        public void Dissolve() => _fade.Dissolve();

        public void Fade(float deltaTime)
        {
            // Fades run between draws, so the focus mark is switched off here without waiting for
            // the next Show.
            if (_fade.Fade(deltaTime))
            {
                _focus.enabled = false;
            }
        }

        public void Show(CardItemDataRef card, bool focused, int slot)
        {
            var empty = card.IsEmpty;
            // A redraw during a dissolve must not bring the mark back, hence the test of Fading.
            _focus.enabled = focused && !empty && !_fade.Fading;
            _frame.color = empty ? OperationsMapPalette.Missed : OperationsMapPalette.NavyLight;
            // The stat's own icon is preferred, and the card's icon stands in when there is none.
            var icon = empty ? null : card.StatBoost.BuffIcon ? card.StatBoost.BuffIcon : card.CardIcon;
            _icon.sprite = icon;
            // Switched off without a sprite, because an Image with none would draw a plain white
            // square.
            _icon.enabled = icon;
            _name.text = empty ? ProgressMenuTexts.Get("levelup.noCards", "No cards on offer") : card.StatBoost.Name;
            // The bonus is written only when positive: value 12 with bonus 3 reads "12  +3", and
            // with bonus 0 just "12".
            _value.text = empty ? string.Empty : card.StatBoost.ExpectedBonus > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0}  +{1}", card.StatBoost.Value, card.StatBoost.ExpectedBonus)
                : card.StatBoost.Value.ToString(CultureInfo.InvariantCulture);
            _cost.text = empty ? string.Empty : ProgressMenuTexts.Format("levelup.cardCost", "Costs {0} point", card.Cost);
            // Slots count from 0 and keys from 1, so the number shown is the key that ReadInput
            // accepts for this card.
            _key.text = empty ? string.Empty : (slot + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
