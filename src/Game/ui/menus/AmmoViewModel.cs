using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.UI;

/// <summary>
/// The ammunition display of the protagonist's weapon: whether it has a magazine, the rounds left of the most, a colour
/// that turns red below a fifth of the magazine, the reload time, a dry-fire feedback and a reload callback.
/// </summary>
public class AmmoViewModel : ProtagonistViewModel
{
    /// <summary>The share of the magazine below which the rounds show red.</summary>
    public const float LowAmmoShare = 0.2f;

    public Color BulletYellow = new(1f, 206f / 255f, 0f, 1f);
    public Color BulletRed = new(254f / 255f, 0.4f, 66f / 255f, 1f);

    /// <summary>Played on a dry fire, when set.</summary>
    public FeedbackPlayer? DryFireFeedback;

    /// <summary>Raised with the reload time when a reload starts.</summary>
    public PersistentEvent<float> OnReloadEvent = new();

    /// <summary>Shows "rounds / magazine" in <see cref="AmmoColor"/>, when set.</summary>
    public Text? ammoText;

    /// <summary>Where the weapon data comes from; the squad leader's weapon when unset.</summary>
    public Func<WeaponData?>? weaponSource;

    private WeaponData? _weapon;
    private WeaponData? _own;
    private readonly Action<WeaponData> _onUpdate;
    private readonly Action<WeaponData> _onReload;
    private readonly Action<WeaponData> _onDryFire;
    private string[] _counts = Array.Empty<string>();
    private int _countsFor = -1;

    public AmmoViewModel()
    {
        _onUpdate = TriggerWeaponUpdate;
        _onReload = TriggerWeaponReload;
        _onDryFire = TriggerWeaponDryFire;
    }

    /// <summary>The weapon data, found once and then listened to; none without a protagonist's weapon.</summary>
    public WeaponData? Weapon
    {
        get
        {
            if (_weapon is not null)
            {
                return _weapon;
            }
            var found = weaponSource is { } source ? source() : LeaderWeapon();
            if (found is null)
            {
                return null;
            }
            _weapon = found;
            found.Change -= _onUpdate;
            found.Change += _onUpdate;
            found.ReloadInitiated -= _onReload;
            found.ReloadInitiated += _onReload;
            found.DryFire -= _onDryFire;
            found.DryFire += _onDryFire;
            return found;
        }
    }

    public bool IsMagazineBased => Weapon is { } weapon && weapon.hasMagazine;

    public int MaxAmmo => Weapon is { } weapon ? weapon.maxAmmo : 0;

    public int CurrentAmmo => Weapon is { } weapon ? weapon.currentAmmo : 0;

    public Color AmmoColor => LowAmmoShare * MaxAmmo > CurrentAmmo ? BulletRed : BulletYellow;

    public float ReloadTime
    {
        get
        {
            var component = Weapon?.Weapon;
            return component ? component.ReloadTime : 0f;
        }
    }

    public void TriggerWeaponUpdate(WeaponData _)
    {
        OnAnyChangedBroadcast();
        // The reload stick is a touch control: it follows the magazine only while the touch controls show.
        var buttons = ActionButtons.Instance;
        if (buttons && buttons.ReloadStick && buttons.Shoot && buttons.Shoot.activeSelf)
        {
            buttons.ReloadStick.SetActive(IsMagazineBased);
        }
        Draw();
    }

    public void TriggerWeaponReload(WeaponData _) => OnReloadEvent.Invoke(ReloadTime);

    public void TriggerWeaponDryFire(WeaponData _)
    {
        if (DryFireFeedback)
        {
            DryFireFeedback.PlayFeedbacks();
        }
    }

    /// <summary>An input hook the scene may bind; the weapon reloads on its own.</summary>
    public void ReloadInput()
    {
    }

    // The squad leader's weapon, followed when it changes; no lookup allocates.
    private WeaponData? LeaderWeapon()
    {
        var squad = SquadManager.Current;
        var handle = squad ? squad.Master.weapon : null;
        var weapon = handle ? handle.CurrentWeapon as Vorlent.Quib.Combat.QuibProjectileWeapon : null;
        if (!weapon)
        {
            return null;
        }
        _own ??= new WeaponData();
        _own.Weapon = weapon;
        return _own;
    }

    protected virtual void Update()
    {
        if (weaponSource is not null)
        {
            return;
        }
        var squad = SquadManager.Current;
        var handle = squad ? squad.Master.weapon : null;
        var weapon = handle ? handle.CurrentWeapon as Vorlent.Quib.Combat.QuibProjectileWeapon : null;
        if (_own is null)
        {
            if (weapon && Weapon is not null)
            {
                Draw();
            }
            return;
        }
        if (weapon && !ReferenceEquals(_own.Weapon, weapon))
        {
            _own.Weapon = weapon;
        }
    }

    protected virtual void OnDestroy()
    {
        if (_weapon is not null)
        {
            _weapon.Change -= _onUpdate;
            _weapon.ReloadInitiated -= _onReload;
            _weapon.DryFire -= _onDryFire;
        }
    }

    /// <summary>Writes the rounds left; the texts of one magazine size are made once.</summary>
    public void Draw()
    {
        if (!ammoText)
        {
            return;
        }
        var max = Math.Max(0, MaxAmmo);
        if (max != _countsFor)
        {
            _counts = new string[max + 1];
            var tail = " / " + max.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i <= max; i++)
            {
                _counts[i] = i.ToString(CultureInfo.InvariantCulture) + tail;
            }
            _countsFor = max;
        }
        ammoText.text = IsMagazineBased ? _counts[Math.Clamp(CurrentAmmo, 0, max)] : string.Empty;
        ammoText.color = AmmoColor;
    }
}
