/*
 * Exposes the player's health, revives, credits, points, experience and bank as properties for a
 * panel to bind to or poll. Most values are computed on each read from a source that a private
 * getter looks up, caches and subscribes to on first success. When a source changes, its handler
 * raises the names of the properties derived from it. Headquarters and protagonist events are
 * attached in OnEnable and detached in OnDisable, while the cached sources keep their handlers
 * until OnDestroy.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The protagonist strip of the mission HUD and the headquarters: health as 25-point chunks on a bar that widens with
/// maximum health, revive pips, the vault, run credits, points, experience and the avatar. Values are read when bound;
/// the sources announce their own changes once first read.
/// </summary>
public class PlayerPanelViewModel : ProtagonistViewModel
{
    public const int MaxRevivesInGame = 4;
    public const int HealthPerBarChunk = 25;

    public float healthMinDisplay = 100f;
    public float healthMaxDisplay = 300f;
    public float healthBarMinSize = 400f;
    public float healthBarMaxSize = 800f;
    public float healthBarAvatarWidth = 65f;

    [SerializeField]
    private int _revivesDebug;

    /// <summary>Raised after the points changed.</summary>
    public Action? onPointsChanged;

    private HealthData? _health;
    private BasicCredits? _credits;
    private ProtagonistImprovementPoints? _points;
    private ProtagonistExperiencePoints? _xp;
    /// <summary>
    /// Null means the real health is shown. Once set, a debug value takes the place of the real one
    /// in HealthCurrent or HealthMax and in all that derives from them.
    /// </summary>
    private int? _debugHealthCurrent;
    private int? _debugHealthMax;

    /// <summary>
    /// The objects subscribed to are remembered so that OnDisable detaches from those same ones,
    /// even if a different headquarters or protagonist is current by then.
    /// </summary>
    private HeadQuarters? _subscribedHq;
    private ProtagonistInventory? _subscribedProtagonist;

    /// <summary>
    /// These groups are matched by text, so renaming a property means changing its string here as
    /// well. A new property derived from health belongs in this group, or bindings to it will not
    /// hear of health changes.
    /// </summary>
    [ProcessWide("fixed property names")]
    private static readonly string[] _healthGroup = ["HealthCurrent", "HealthProgressFillRatio", "HealthBarSize", "HealthMax", "HealthBarSegmentsTotalWidth", "HealthBarSegments"];
    [ProcessWide("fixed property names")]
    private static readonly string[] _xpGroup = ["CurrentLevel", "CurrentXP", "TargetXP", "CurrentXPRatio"];
    [ProcessWide("fixed property names")]
    private static readonly string[] _pointsGroup = ["AnyPoints", "Points", "PointsTooltip"];
    [ProcessWide("fixed property names")]
    private static readonly string[] _vaultGroup = ["Vault", "VaultSize", "VaultFill", "VaultIsFull"];

    public int Vault => HeadQuarters.Any(out var hq) ? hq.bank.credits : 0;

    public int VaultSize => HeadQuarters.Any(out var hq) ? hq.bank.MaxCredits : 0;

    public float VaultFill => Ratio(Vault, VaultSize);

    /// <summary>
    /// Without a headquarters both sides are 0, so this reads true.
    /// </summary>
    public bool VaultIsFull => Vault >= VaultSize;

    public int Credits => CreditsSource is var credits && credits ? credits.Total : 0;

    public int Points => PointsSource is var points && points ? points.Total : 0;

    public bool AnyPoints => Points > 0;

    /// <summary>The HUD's level-up points text with the points filled in.</summary>
    public string PointsTooltip => LocCenter.GetHudPointsTooltip(Points);

    public ProtagonistExperiencePoints? XP => XPSource;

    public int CurrentLevel => XPSource is var xp && xp ? xp.Level : 0;

    public float CurrentXP => XPSource is var xp && xp ? xp.Value : 0f;

    /// <summary>
    /// The fallback of 1 keeps the divisor positive when there is no source or no entry.
    /// </summary>
    public float TargetXP => XPSource is var xp && xp && xp.Entry is { } entry ? entry.Value : 1f;

    public float CurrentXPRatio => Math.Clamp(Ratio(CurrentXP, TargetXP), 0f, 1f);

    public bool CanOpenAvatarMenu => ProtagonistLoadout is var loadout && (!loadout || loadout.hud.Show(ProtagonistInventory.HudElements.Recruit));

    public HealthData? Health => HealthSource;

    public float HealthCurrent => _debugHealthCurrent ?? (HealthSource is var health && health ? health.IntValue : 0);

    /// <summary>
    /// Falls back to 1, not 0, so that with no health source the bar has one segment and a fill
    /// ratio of 0.
    /// </summary>
    public float HealthMax => _debugHealthMax ?? (HealthSource is var health && health ? health.IntMax : 1);

    public float HealthProgressFillRatio => Ratio(HealthCurrent, HealthMax);

    /// <summary>
    /// Counts full chunks, where HealthBarSegments also counts a partial one: a maximum of 110
    /// gives 4 here and 5 there.
    /// </summary>
    public int HeathIncreasePerkLevel => (int)MathF.Floor(HealthMax / HealthPerBarChunk);

    public int HealthBarSegments => (int)MathF.Ceiling(HealthMax / HealthPerBarChunk);

    public float HealthDisplayRange => healthMaxDisplay - healthMinDisplay;

    /// <summary>
    /// Maps maximum health linearly from the display range to the size range, clamped at both ends.
    /// With the default fields, 200 health is (200 - 100) / 200 = 0.5 of the way, so 600 wide; 100
    /// or less gives 400, and 300 or more gives 800.
    /// </summary>
    public float HealthBarSize => healthBarMinSize + (healthBarMaxSize - healthBarMinSize) * Math.Clamp(Ratio(HealthMax - healthMinDisplay, HealthDisplayRange), 0f, 1f);

    /// <summary>One full chunk's width times the chunks: a partial last chunk makes the row overhang the bar.</summary>
    public float HealthBarSegmentsTotalWidth => Ratio(HealthBarSize - healthBarAvatarWidth, HealthMax / HealthPerBarChunk) * HealthBarSegments;

    public int RevivesAvailable => ActiveProtagonist is var protagonist && protagonist ? protagonist.Revives : _revivesDebug;

    /// <summary>
    /// The 0.25 is one over MaxRevivesInGame written out, so the two have to change together. Three
    /// revives give 0.75.
    /// </summary>
    public float RevivesRatio => RevivesAvailable < 1 ? 0f : RevivesAvailable * 0.25f;

    public int RevivesDebug
    {
        get => _revivesDebug;
        set
        {
            if (_revivesDebug != value)
            {
                _revivesDebug = value;
                RefreshProtagonist();
            }
        }
    }

    /// <summary>The protagonist's avatar; a plain red square when there is none.</summary>
    public Sprite AvatarImage
    {
        // Without an avatar each read creates another sprite, so a caller that draws repeatedly
        // should keep the result.
        get
        {
            var sheet = ActiveProtagonist is var protagonist && protagonist ? protagonist.Character : null;
            var avatar = sheet ? sheet.visual.Avatar : null;
            return avatar ? avatar : Sprite.Create(Texture2D.redTexture, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f));
        }
    }

    public float HealthDebug
    {
        get => HealthCurrent;
        set => SetDebug(ref _debugHealthCurrent, HealthCurrent, value);
    }

    public float HealthDebugMax
    {
        get => HealthMax;
        set => SetDebug(ref _debugHealthMax, HealthMax, value);
    }

    /// <summary>A ratio of two counts; 0 when the divisor is not positive, so an unset maximum never gives infinity.</summary>
    public static float Ratio(float value, float divisor) => divisor > 0f ? value / divisor : 0f;

    /// <summary>
    /// A protagonist change can touch any value here, so this broadcasts them all instead of
    /// raising one group.
    /// </summary>
    public void RefreshProtagonist() => OnAnyChangedBroadcast();

    public void RefreshVault() => Raise(_vaultGroup);

    /// <summary>
    /// The bank is followed only at the headquarters; elsewhere its events are left alone.
    /// </summary>
    protected virtual void OnEnable()
    {
        if (AtHQ && HeadQuarters.Any(out var hq))
        {
            _subscribedHq = hq;
            hq.AnyChange += RefreshVault;
        }
        if (ActiveProtagonist is var protagonist && protagonist)
        {
            _subscribedProtagonist = protagonist;
            protagonist.AnyChange += RefreshProtagonist;
        }
    }

    protected virtual void OnDisable()
    {
        if (_subscribedHq)
        {
            _subscribedHq.AnyChange -= RefreshVault;
        }
        if (_subscribedProtagonist)
        {
            _subscribedProtagonist.AnyChange -= RefreshProtagonist;
        }
        _subscribedHq = null;
        _subscribedProtagonist = null;
    }

    /// <summary>
    /// The source handlers are removed here and not in OnDisable because the getters attach them on
    /// first read, which is not tied to the panel being enabled.
    /// </summary>
    protected virtual void OnDestroy()
    {
        if (_health)
        {
            _health.Change -= OnHealthChanged;
        }
        if (_credits)
        {
            _credits.Changed -= OnCreditsChanged;
        }
        if (_xp)
        {
            _xp.Changed -= OnXPChanged;
        }
        if (_points)
        {
            _points.Changed -= OnPointsChanged;
        }
    }

    // Each source is fetched until one is found, then kept with its change handler.
    private HealthData? HealthSource
    {
        get
        {
            // Looks the source up again only while none is cached or the cached one has been
            // destroyed. Removing the handler before adding it leaves one subscription even if the
            // same object was attached before; removing one that is not there does nothing.
            if (!_health && HealthData is var health && health)
            {
                _health = health;
                health.Change -= OnHealthChanged;
                health.Change += OnHealthChanged;
            }
            // Turns a destroyed object into a plain null, so callers can use ordinary null checks
            // on the result.
            return _health ? _health : null;
        }
    }

    private BasicCredits? CreditsSource
    {
        get
        {
            if (!_credits && CreditsWallet is var credits && credits)
            {
                _credits = credits;
                credits.Changed -= OnCreditsChanged;
                credits.Changed += OnCreditsChanged;
            }
            return _credits ? _credits : null;
        }
    }

    private ProtagonistExperiencePoints? XPSource
    {
        get
        {
            if (!_xp && XPData is var xp && xp)
            {
                _xp = xp;
                xp.Changed -= OnXPChanged;
                xp.Changed += OnXPChanged;
            }
            return _xp ? _xp : null;
        }
    }

    private ProtagonistImprovementPoints? PointsSource
    {
        get
        {
            if (!_points && PointsData is var points && points)
            {
                _points = points;
                points.Changed -= OnPointsChanged;
                points.Changed += OnPointsChanged;
            }
            return _points ? _points : null;
        }
    }

    /// <summary>
    /// Ignored without a health source or when the value equals the one shown. Otherwise it is
    /// rounded down, so 49.7 is stored as 49, and the whole health group is raised because size,
    /// segments and ratio follow from either number.
    /// </summary>
    private void SetDebug(ref int? field, float shown, float value)
    {
        if (!HealthSource || MathF.Abs(value - shown) < float.Epsilon)
        {
            return;
        }
        field = (int)MathF.Floor(value);
        Raise(_healthGroup);
    }

    private void OnHealthChanged(HealthData _) => Raise(_healthGroup);

    private void OnCreditsChanged() => OnPropertyChanged(nameof(Credits));

    private void OnXPChanged() => Raise(_xpGroup);

    /// <summary>
    /// Bindings are told first, then the callback runs.
    /// </summary>
    private void OnPointsChanged()
    {
        Raise(_pointsGroup);
        onPointsChanged?.Invoke();
    }

    private void Raise(string[] names)
    {
        foreach (var name in names)
        {
            OnPropertyChanged(name);
        }
    }
}
