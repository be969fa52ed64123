using System.ComponentModel;
using System.Globalization;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn hire screen: three candidates side by side, each on its gradient with a place for its figure, its name,
/// class, origin and a line of its biography; the reroll with the rolls left and the way back. 1 to 3 or a click tap a
/// candidate, the arrows (or the d-pad) with Enter (or A) too; the first tap marks it, a second one hires it. R or the
/// pad's X rerolls, Escape or B goes back. It opens itself whenever the campaign waits for a recruit.
/// </summary>
public class RecruitHireView : DrawnMenuPanel
{
    public const int Slots = RecruitHireViewModel.ShownSlots;

    /// <summary>Seconds of real time a dissolving candidate takes to fade.</summary>
    public const float DissolveSeconds = 0.5f;

    public const string GradientsPath = "art/menus/gradients/Gradient";

    public const int GradientCount = 6;

    public const string ClassTextsPath = "data/roster/texts/Classes";

    private static readonly Vector2 CardSize = new(440f, 660f);

    private const float CardSpacing = 500f;

    [ThreadStatic]
    private static RecruitHireView? t_current;

    [ThreadStatic]
    private static Action? t_backRequest;

    [ThreadStatic]
    private static Sprite?[]? t_gradients;

    public RecruitHireViewModel? menu;

    /// <summary>The campaign whose hire step this screen shows; the screen closes once that step is over.</summary>
    public QuibCampaign? campaign;

    private readonly Card[] _cards = new Card[Slots];
    private readonly RecruitProgressDataRef?[] _bound = new RecruitProgressDataRef?[Slots];
    private PropertyChangedEventHandler? _onItemChanged;
    private PropertyChangedEventHandler? _onMenuChanged;
    private Text? _title;
    private Text? _subtitle;
    private Text? _hint;
    private (Image Box, Text Label, Button Button) _reroll;
    private (Image Box, Text Label, Button Button) _back;
    private MenuNavDefault? _nav;
    private int _focus;

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share()
    {
        QuibCampaign.HireScreenLookup = ShowFor;
        RecruitHireDataStore.RandomBanner = DrawBanner;
    }

    /// <summary>The hire screen on show; none while no campaign waits for a recruit.</summary>
    public static RecruitHireView? Current => t_current && t_current.IsOpen ? t_current : null;

    public static bool AnyOpen => Current;

    /// <summary>Where the screen's back goes once it has closed; set by the screen under it.</summary>
    public static Action? BackRequest
    {
        get => t_backRequest;
        set => t_backRequest = value;
    }

    /// <summary>The candidate the keys act on.</summary>
    public int Focus => _focus;

    public bool IsOpen => menu && menu.IsOpen;

    /// <summary>Where candidate <paramref name="slot"/>'s figure stands; none before the screen is drawn.</summary>
    public RectTransform? FigureSlot(int slot) => slot >= 0 && slot < Slots && Panel ? _cards[slot].Figure : null;

    /// <summary>Shows the hire step of <paramref name="campaign"/>: the screen already up follows the campaign's store.</summary>
    public static void ShowFor(QuibCampaign campaign)
    {
        if (!campaign || campaign.Choice != QuibCampaign.PlayerChoice.Recruit)
        {
            return;
        }
        var view = t_current;
        if (!view || !view.menu)
        {
            view = new GameObject("Recruit Hire").AddComponent<RecruitHireView>();
        }
        view.campaign = campaign;
        view.Show(campaign.RecruitHireData);
    }

    /// <summary>Opens the screen over <paramref name="store"/>, the first candidate focused.</summary>
    public void Show(RecruitHireDataStore store)
    {
        if (!menu)
        {
            menu = GetComponent<RecruitHireViewModel>();
            if (!menu)
            {
                menu = gameObject.AddComponent<RecruitHireViewModel>();
            }
        }
        t_current = this;
        Build();
        menu.dataStore = store;
        menu.canvasRoot = Panel;
        menu.Open();
        menu.UpdateAndForcePropertyChangedNotification();
        menu.ItemsSubscribe(true);
        (_nav ??= new MenuNavDefault()).Main.Enable();
        _focus = 0;
        MarkOpened();
    }

    /// <summary>Taps candidate <paramref name="slot"/>, as a click does; false for an empty slot or once the choice is made.</summary>
    public bool Tap(int slot)
    {
        if (!menu || slot < 0 || slot >= Slots || menu.MenuLocked)
        {
            return false;
        }
        var candidate = Candidate(slot);
        if (candidate.IsEmpty)
        {
            return false;
        }
        _focus = slot;
        candidate.SelectMe();
        Dirty = true;
        return true;
    }

    public void Reroll()
    {
        if (menu && menu.HasRollsLeft)
        {
            menu.ReRoll();
            Dirty = true;
        }
    }

    /// <summary>Closes the screen and goes where the screen under it sends the back.</summary>
    public void Back()
    {
        if (!menu || menu.MenuLocked)
        {
            return;
        }
        Close();
        BackRequest?.Invoke();
    }

    /// <summary>Moves the focus to the next candidate there is, left (−1) or right (+1).</summary>
    public void MoveFocus(int direction)
    {
        for (var step = 1; step <= Slots; step++)
        {
            var slot = (((_focus + (direction * step)) % Slots) + Slots) % Slots;
            if (!Candidate(slot).IsEmpty)
            {
                _focus = slot;
                Dirty = true;
                return;
            }
        }
    }

    private RecruitProgressDataRef Candidate(int slot) => slot switch
    {
        0 => menu!.RecruitProgress0,
        1 => menu!.RecruitProgress1,
        _ => menu!.RecruitProgress2,
    };

    private void Close()
    {
        if (menu)
        {
            menu.Close();
        }
        _nav?.Main.Disable();
    }

    private void Awake()
    {
        _onItemChanged ??= OnItemChanged;
        _onMenuChanged ??= (_, _) => Dirty = true;
    }

    protected override void OnDestroy()
    {
        Bind(false);
        _nav?.Dispose();
        _nav = null;
        if (ReferenceEquals(t_current, this))
        {
            t_current = null;
        }
        base.OnDestroy();
    }

    protected override bool MenuOpen => menu && menu.IsOpen;

    // The hire screen sits over the campaign's screen, not the hub.
    protected override bool HoldsHub => false;

    // The recruit sheet over the screen takes the keys while it is open.
    protected override bool TakesInput => !RecruitSheetPanel.AnyOpen;

    protected override bool BeforeInput()
    {
        // The hire ran: the campaign has moved on, and the screen with it.
        if (!campaign || campaign.Choice != QuibCampaign.PlayerChoice.Recruit)
        {
            Close();
            Destroy(gameObject);
            return false;
        }
        Bind(true);
        return true;
    }

    protected override void AfterDraw()
    {
        for (var i = 0; i < Slots; i++)
        {
            _cards[i].Fade(Time.unscaledDeltaTime);
        }
    }

    protected override void ReadInput()
    {
        if (_nav is null)
        {
            return;
        }
        var nav = _nav.Main;
        if (nav.Pause.WasPerformedThisFrame() || nav.Back.WasPerformedThisFrame())
        {
            Back();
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
        if (MenuPanelKit.Extra(KeyCode.R))
        {
            Reroll();
            return;
        }
        // The arrows and the d-pad step once per press; the menu actions add the stick and WASD.
        var step = MenuPanelKit.Move().x;
        if (step == 0 && nav.MovePrimary.WasPerformedThisFrame())
        {
            var move = nav.MovePrimary.ReadValue<Vector2>();
            step = move.x > 0f ? 1 : move.x < 0f ? -1 : 0;
        }
        if (step != 0)
        {
            MoveFocus(step);
        }
        else if (nav.Accept.WasPerformedThisFrame())
        {
            Tap(_focus);
        }
    }

    // The menu makes new wrappers on every refresh: the cards follow the ones shown now.
    private void Bind(bool on)
    {
        if (on && menu)
        {
            menu.PropertyChanged -= _onMenuChanged;
            menu.PropertyChanged += _onMenuChanged;
        }
        for (var i = 0; i < Slots; i++)
        {
            var item = on && menu ? Candidate(i) : null;
            if (ReferenceEquals(item, _bound[i]))
            {
                continue;
            }
            if (_bound[i] is { } old)
            {
                old.PropertyChanged -= _onItemChanged;
            }
            _bound[i] = item;
            if (item is not null)
            {
                item.PropertyChanged += _onItemChanged;
            }
            if (Panel)
            {
                _cards[i].Reset();
            }
            Dirty = true;
        }
        if (on && menu && Candidate(_focus).IsEmpty)
        {
            MoveFocus(1);
        }
    }

    private void OnItemChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == nameof(RecruitProgressDataRef.IsDissolved) && sender is RecruitProgressDataRef { IsDissolved: true } item)
        {
            for (var i = 0; i < Slots; i++)
            {
                if (ReferenceEquals(_bound[i], item))
                {
                    _cards[i].Dissolve();
                }
            }
        }
        Dirty = true;
    }

    private void Build()
    {
        if (Panel)
        {
            return;
        }
        Panel = MenuPanelKit.Panel("Recruit Hire Menu", transform, 190);
        var root = Panel.transform;
        _title = MenuPanelKit.Label("Title", root, 46, new Vector2(1500f, 64f), new Vector2(0f, 420f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _subtitle = MenuPanelKit.Label("Subtitle", root, 26, new Vector2(1500f, 40f), new Vector2(0f, 372f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        for (var i = 0; i < Slots; i++)
        {
            var slot = i;
            _cards[i] = new Card(root, new Vector2((i - 1) * CardSpacing, 0f), () => Tap(slot));
        }
        _reroll = MenuPanelKit.Button("Reroll", root, new Vector2(400f, 76f), new Vector2(-240f, -395f), OperationsMapPalette.Accent, 28, Reroll);
        _back = MenuPanelKit.Button("Back", root, new Vector2(320f, 76f), new Vector2(240f, -395f), OperationsMapPalette.NavyLight, 28, Back);
        _hint = MenuPanelKit.Label("Hint", root, 24, new Vector2(1500f, 40f), new Vector2(0f, -450f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
    }

    protected override void Draw()
    {
        var menu = this.menu!;
        var fresh = campaign && campaign.IsNewCampaign;
        _title!.text = ProgressMenuTexts.Get("hire.title", "HIRE A RECRUIT");
        _subtitle!.text = fresh
            ? ScreenTexts.Get("campaign.new", "A new campaign")
            : ScreenTexts.Get("campaign.recruitFell", "Your last recruit fell, and what they carried is lost. Take the next one.");
        var marked = menu.SelectedIndex;
        for (var i = 0; i < Slots; i++)
        {
            _cards[i].Show(Candidate(i), i, i == _focus && !menu.MenuLocked, i == marked);
        }
        var canRoll = menu.HasRollsLeft;
        _reroll.Button.interactable = canRoll;
        _reroll.Label.text = ProgressMenuTexts.Format("hire.reroll", "REROLL ({0})", Math.Max(menu.RollsLeft, 0));
        _reroll.Box.color = canRoll ? OperationsMapPalette.Accent : OperationsMapPalette.Locked;
        _back.Label.text = ProgressMenuTexts.Get("progress.back", "BACK");
        _back.Box.color = menu.MenuLocked ? OperationsMapPalette.Locked : OperationsMapPalette.NavyLight;
        _hint!.text = MenuPanelKit.PadPlugged
            ? ProgressMenuTexts.Get("hire.hintPad", "D-pad: choose    A: mark, again to hire    X: reroll    B: back")
            : ProgressMenuTexts.Get("hire.hintKeys", "Click or 1-3: mark, again to hire    Arrows + Enter    R: reroll    Escape: back");
    }

    // One of the kit's gradients at random, with the colour at its top; none before the art is loaded.
    private static (Sprite? Sprite, Color TopColor) DrawBanner()
    {
        var gradients = t_gradients ??= new Sprite?[GradientCount];
        var index = Random.Range(0, GradientCount);
        var sprite = gradients[index];
        if (!sprite)
        {
            sprite = Resources.LoadFromContent(GradientsPath + index.ToString(CultureInfo.InvariantCulture), typeof(Sprite)) as Sprite;
            gradients[index] = sprite;
        }
        return (sprite, sprite ? Color.white : OperationsMapPalette.NavyLight);
    }

    /// <summary>One drawn candidate: rim, gradient, the figure's place, name, class, origin, a biography line and its key.</summary>
    private sealed class Card
    {
        private readonly Image _rim;
        private readonly Image _gradient;
        private readonly Text _name;
        private readonly Text _class;
        private readonly Text _origin;
        private readonly Text _bio;
        private readonly Text _key;
        private readonly Text _mark;
        private readonly MenuCardFade _fade;

        public Card(Transform parent, Vector2 position, Action onClick)
        {
            _rim = ViewerCanvas.Box("Candidate", parent, CardSize + new Vector2(16f, 16f), position, OperationsMapPalette.NavyLight);
            _fade = new MenuCardFade(_rim.gameObject.AddComponent<CanvasGroup>(), DissolveSeconds);
            _rim.gameObject.AddComponent<Button>().onClick.AddListener(() => onClick());
            var t = _rim.transform;
            _gradient = ViewerCanvas.Box("Gradient", t, CardSize, Vector2.zero, OperationsMapPalette.Navy);
            _gradient.raycastTarget = false;
            Figure = ViewerCanvas.Rect("Figure", t, new Vector2(CardSize.x, 400f), new Vector2(0f, 110f));
            var plate = ViewerCanvas.Box("Plate", t, new Vector2(CardSize.x, 250f), new Vector2(0f, -(CardSize.y / 2f) + 125f), new Color(0.04f, 0.07f, 0.14f, 0.78f));
            plate.raycastTarget = false;
            _name = MenuPanelKit.Label("Name", t, 30, new Vector2(CardSize.x - 30f, 48f), new Vector2(0f, -125f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            _class = MenuPanelKit.Label("Class", t, 26, new Vector2(CardSize.x - 30f, 36f), new Vector2(0f, -170f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
            _origin = MenuPanelKit.Label("Origin", t, 22, new Vector2(CardSize.x - 30f, 32f), new Vector2(0f, -206f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper, FontStyle.Normal);
            _bio = MenuPanelKit.Label("Biography", t, 20, new Vector2(CardSize.x - 40f, 70f), new Vector2(0f, -262f), TextAnchor.UpperCenter, OperationsMapPalette.Ash, FontStyle.Italic);
            _key = MenuPanelKit.Label("Key", t, 34, new Vector2(60f, 60f), new Vector2(-(CardSize.x / 2f) + 40f, (CardSize.y / 2f) - 40f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            _mark = MenuPanelKit.Label("Mark", t, 24, new Vector2(CardSize.x, 36f), new Vector2(0f, -(CardSize.y / 2f) + 26f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
        }

        /// <summary>Where the candidate's figure stands.</summary>
        public RectTransform Figure { get; }

        public void Reset() => _fade.Reset();

        public void Dissolve() => _fade.Dissolve();

        public void Fade(float deltaTime) => _fade.Fade(deltaTime);

        public void Show(RecruitProgressDataRef candidate, int slot, bool focused, bool marked)
        {
            var empty = candidate.IsEmpty;
            _rim.gameObject.SetActive(true);
            _rim.color = marked ? OperationsMapPalette.Accent : focused && !empty ? OperationsMapPalette.Paper : OperationsMapPalette.NavyLight;
            var gradient = empty ? null : candidate.Complete.Gradient;
            _gradient.sprite = gradient;
            _gradient.color = empty ? OperationsMapPalette.Locked : gradient ? Color.white : candidate.Complete.TopColor;
            var bio = candidate.Data.biography;
            _name.text = empty ? ProgressMenuTexts.Get("hire.empty", "No candidate")
                : string.IsNullOrWhiteSpace(bio.callSign) ? bio.Title : bio.FullTitle;
            _class.text = empty ? string.Empty : ScreenTexts.Get(ClassTextsPath, "classes." + candidate.ClassType, candidate.ClassType).ToUpperInvariant();
            _origin.text = empty || string.IsNullOrWhiteSpace(bio.origin) ? string.Empty : ProgressMenuTexts.Format("hire.from", "From {0}", bio.origin);
            _bio.text = empty ? string.Empty : BiographyLine(bio);
            _key.text = empty ? string.Empty : (slot + 1).ToString(CultureInfo.InvariantCulture);
            _mark.text = marked ? ProgressMenuTexts.Get("hire.marked", "TAP AGAIN TO HIRE") : string.Empty;
        }

        private static string BiographyLine(RecruitProgressData.BiographyData bio)
        {
            var first = string.IsNullOrWhiteSpace(bio.quirk) ? bio.food : bio.quirk;
            var second = string.IsNullOrWhiteSpace(bio.quirk) ? bio.band : bio.food;
            return string.IsNullOrWhiteSpace(second) ? first ?? string.Empty : string.Concat(first, "\n", second);
        }
    }
}
