using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A character's health with the game's additions: an option that lets hits without invincibility through an
/// invulnerable health, three styles of floating damage text, and a health bar taken from a shared pool.
/// </summary>
public class QuibHealth : Health
{
    private const float DefaultIntensity = 1f;
    private const float CriticalIntensity = 2f;
    private const float BonusIntensity = 1.5f;

    [ThreadStatic]
    private static Gradient? _floatingTextGradient1;
    [ThreadStatic]
    private static Gradient? _floatingTextGradient2;

    /// <summary>A hit with no invincibility of its own deals damage even while the health is invulnerable.</summary>
    public bool NoInvincibilityAlwaysDamages;

    private bool _windowOpened;

    private QuibMMHealthBar? _healthBarBroker;
    private FloatingTextFeedback? _floatingText;
    private Gradient? _floatingTextGradient0;

    /// <summary>The owning character.</summary>
    public Character? Character => _character;

    /// <summary>The pooled bar this health drives, or none.</summary>
    public QuibMMHealthBar? HealthBarBroker => _healthBarBroker;

    /// <summary>The floating text of the damage feedbacks, or none.</summary>
    public FloatingTextFeedback? FloatingText => _floatingText;

    /// <summary>True selects the critical text style, false the default one.</summary>
    public bool IsCriticalHit
    {
        set
        {
            if (value)
            {
                CriticalHit();
            }
            else
            {
                DefaultHit();
            }
        }
    }

    private static Gradient CriticalGradient
    {
        get
        {
            if (_floatingTextGradient1 is null)
            {
                var database = GameDatabase.Instance;
                _floatingTextGradient1 = database != null && database.CriticalHitFloatingText is { } set ? set : GameDatabase.CriticalHitGradient;
            }
            return _floatingTextGradient1;
        }
    }

    private static Gradient BonusGradient
    {
        get
        {
            if (_floatingTextGradient2 is null)
            {
                var database = GameDatabase.Instance;
                _floatingTextGradient2 = database != null && database.BonusHitFloatingText is { } set ? set : GameDatabase.BonusHitGradient;
            }
            return _floatingTextGradient2;
        }
    }

    public override void Initialization()
    {
        base.Initialization();
        _healthBarBroker = _healthBar as QuibMMHealthBar;
        var player = DamageFeedbacks as FeedbackPlayer;
        if (player != null)
        {
            foreach (var feedback in player.FeedbacksList)
            {
                if (feedback is FloatingTextFeedback text)
                {
                    _floatingText = text;
                }
            }
            if (_floatingText is not null)
            {
                _floatingTextGradient0 = _floatingText.AnimateColorGradient;
            }
        }
    }

    protected override void OnEnable()
    {
        if (_character == null)
        {
            _character = GetComponentInParent<Character>(true);
        }
        base.OnEnable();
    }

    public override void Damage(float damage, GameObject? instigator, float flickerDuration, float invincibilityDuration, Vector3 damageDirection, List<TypedDamage>? typedDamages = null)
    {
        var invulnerable = Invulnerable;
        if (invulnerable && NoInvincibilityAlwaysDamages && invincibilityDuration <= 0f)
        {
            Invulnerable = false;
        }
        _windowOpened = false;
        try
        {
            base.Damage(damage, instigator, flickerDuration, invincibilityDuration, damageDirection, typedDamages);
        }
        finally
        {
            // The flag goes back as it was, but the invincibility window a survived hit opened must stay, or touch
            // damage lands every frame; a fatal hit's window would outlast a revive.
            Invulnerable = invulnerable || (_windowOpened && !IsDead);
        }
    }

    public override void EnablePostDamageInvulnerability()
    {
        _windowOpened = true;
        base.EnablePostDamageInvulnerability();
    }

    // The floating text of a hit shows the damage it dealt.
    public override float ComputeDamageOutput(float damage, List<TypedDamage>? typedDamages, bool damageApplied)
    {
        var total = base.ComputeDamageOutput(damage, typedDamages, damageApplied);
        if (damageApplied && _floatingText is not null && float.IsFinite(total))
        {
            _floatingText.Value = Mathf.RoundToInt(total).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return total;
    }

    /// <summary>Selects the default floating-text style.</summary>
    public void DefaultHit() => SetStyle(false, _floatingTextGradient0, DefaultIntensity);

    /// <summary>Selects the critical floating-text style.</summary>
    public void CriticalHit() => SetStyle(true, CriticalGradient, CriticalIntensity);

    /// <summary>Selects the bonus floating-text style.</summary>
    public void BonusHit() => SetStyle(true, BonusGradient, BonusIntensity);

    public override void SetHealth(float newValue)
    {
        if (_healthBarBroker != null)
        {
            _healthBarBroker.AcquireHealthBar(CurrentHealth, 0f, MaximumHealth);
        }
        base.SetHealth(newValue);
    }

    public override void UpdateHealthBar(bool show)
    {
        if (_healthBarBroker == null)
        {
            base.UpdateHealthBar(show);
            return;
        }
        // Hiding is the bar's own business: it goes back to the pool in the bar's update.
        if (show)
        {
            _healthBarBroker.AcquireHealthBar();
            base.UpdateHealthBar(true);
        }
    }

    public override void DestroyObject()
    {
        base.DestroyObject();
        if (_healthBarBroker != null)
        {
            _healthBarBroker.ReleaseHealthBar();
        }
    }

    private void SetStyle(bool forceColor, Gradient? gradient, float intensity)
    {
        if (_floatingText is null)
        {
            return;
        }
        _floatingText.ForceColor = forceColor;
        if (gradient is not null)
        {
            _floatingText.AnimateColorGradient = gradient;
        }
        _floatingText.Intensity = intensity;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _floatingTextGradient1 = null;
        _floatingTextGradient2 = null;
    }
}
