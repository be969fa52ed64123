/*
 * Gathers the stat groups of a character type and joins them with weapon and protagonist values
 * into the figures used in play. OnEnable binds the groups to the sheet and then refreshes the
 * weapons; Reset later clears run-time changes group by group. The groups are structs, so change
 * them through the sheet's fields: a change to a local copy is lost. As characters share the
 * sheet, a change reaches all of them.
 */
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The run-time sheet of one character type, shared by every character spawned from it.</summary>
public partial class CharacterSheet : RunSheet
{
    public CharacterType type = CharacterType.Enemy;

    /// <summary>Experience given to the protagonist for a kill.</summary>
    public int xp;

    public CharacterVisual visual = CharacterVisual.Initial;

    public CharacterMovement movement = CharacterMovement.Initial;

    public CharacterAttack attack = CharacterAttack.Initial;

    public CharacterDefense defense = CharacterDefense.Initial;

    public CharacterPatches patches = CharacterPatches.Initial;

    public CharacterInteraction interaction = CharacterInteraction.Initial;

    public CharacterDevelopment development = CharacterDevelopment.Initial;

    public CharacterAbility ability = CharacterAbility.Initial;

    public CharacterBrain ai = CharacterBrain.Initial;

    public CompanionAbility companion = CompanionAbility.Default;

    public BossAbility bossAbilityPhases;

    public bool useFlashLight;

    private ProtagonistInventory? _activeProtagonist;

    private bool _registered;

    private Action? _anyChange;

    public event Action? AnyChange
    {
        add => _anyChange += value;
        remove => _anyChange -= value;
    }

    /// <summary>
    /// Becomes true in OnEnable, just before the first weapon refresh.
    /// </summary>
    internal bool IsRegistered => _registered;

    /// <summary>The protagonist whose health gives the defence bonus, cached while it lives.</summary>
    public ProtagonistInventory? ActiveProtagonist
    {
        get
        {
            if (_activeProtagonist)
            {
                return _activeProtagonist;
            }
            // With no lookup set or no protagonist in play the result is null, and the next read
            // asks again.
            _activeProtagonist = ActiveProtagonistLookup?.Invoke();
            return _activeProtagonist;
        }
    }

    /// <summary>
    /// Reading combines three sources but writing changes only useFlashLight, so the property can
    /// still be true after being set to false.
    /// </summary>
    public bool FlashLight
    {
        get => useFlashLight || attack.allowFlashLight || attack.IsFlashLightRequiredAndAllowed();
        set => useFlashLight = value;
    }

    public float MagneticRange => interaction.magneticAttraction.Value + attack.Weapon.values.magneticRange.Value;

    /// <summary>
    /// A factor on speed: boosts of 0.2 from movement and 0.1 from the weapon give 1.3, and no
    /// boost gives 1.
    /// </summary>
    public float CreditSpeedBoost => 1f + movement.onCreditsBoost.Value + attack.Weapon.values.onCreditsBoost.Value;

    public float CreditSpeedBoostDuration => movement.onCreditBoostDuration.Value + attack.Weapon.values.onCreditsBoostDuration.Value;

    /// <summary>One rolled attack, with the defence bonus of the active protagonist.</summary>
    public float HitPoints
    {
        get
        {
            var hit = attack.HitPoints;
            var bonus = defense.HitPointsBonus(ActiveProtagonist);
            attack._hitPointsBonus += bonus;
            return hit + bonus;
        }
    }

    /// <summary>
    /// Lasts until the next Reset, which enables strafing again.
    /// </summary>
    public static void NoAIStrafing(CharacterSheet sheet) => sheet.ai.isStrafeEnabled = false;

    public override void Reset()
    {
        visual.Reset();
        movement.Reset();
        attack.Reset();
        defense.Reset();
        patches.Reset();
        interaction.Reset();
        development.Reset();
        ability.Reset();
        ai.Reset();
        companion.Reset();
    }

    public override void Refresh() => RefreshWeapons();

    /// <summary>
    /// Empty weapon slots are skipped. The companion flash light is handled last, after the weapons
    /// have refreshed.
    /// </summary>
    public void RefreshWeapons()
    {
        foreach (var weapon in attack.Weapons)
        {
            weapon?.Refresh();
        }
        attack.KeepCompanionFlashLightOff(this);
    }

    /// <summary>
    /// Must run again after one of these groups is replaced as a whole, because the new struct
    /// arrives without a Holder.
    /// </summary>
    public void InternalBindings()
    {
        movement.Holder = this;
        attack.Holder = this;
        defense.Holder = this;
        interaction.Holder = this;
        development.Holder = this;
    }

    /// <summary>
    /// Tells only this sheet's AnyChange subscribers; Reconfigure goes through RefreshNotifier
    /// instead.
    /// </summary>
    public void NotifyChanged() => _anyChange?.Invoke();

    public void Reconfigure() => RefreshNotifier.SheetChanged(this);

    private void OnEnable()
    {
        // Binding comes first so that a group whose Holder is read during the weapon refresh
        // already has its sheet.
        InternalBindings();
        _registered = true;
        RefreshWeapons();
    }

    private void OnValidate() => attack.OnValidate(this);
}
