using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A companion operator's configuration: besides the sheet's values it gives the operator the squad ability its sheet
/// names, once per variant, and lets it act only during the action.
/// </summary>
public class CharacterConfiguration_Operator : CharacterConfigurationBase
{
    /// <summary>The child the operator's abilities are made under.</summary>
    public const string AbilitiesParent = "Abilities/Abilities_Operators";

    /// <summary>The variant whose ability was made, none before the first.</summary>
    public int? lastConfiguredAbilityVariant;

    /// <summary>The ability made for the operator, or none.</summary>
    public SquadMemberAbility? configuredAbility;

    protected override void ApplyInternal() => SetupAbilities();

    protected override void ActiveInternal(bool active)
    {
        if (configuredAbility)
        {
            configuredAbility.PermitAbility(active);
        }
    }

    /// <summary>Makes the sheet's ability when none was made for its variant, and configures it with the sheet.</summary>
    public void SetupAbilities()
    {
        var sheet = data;
        if (!sheet)
        {
            return;
        }
        var needed = true;
        if (lastConfiguredAbilityVariant is int previous)
        {
            needed = previous != sheet.companion.variant;
            if (needed)
            {
                // The old ability object stays: taking it down mid-mission would cut whatever it is doing.
                Debug.LogWarning("TODO: Remove old ability", this);
            }
        }
        CharacterSheet.CompanionAbility.Stats stats = sheet.companion;
        if (needed && stats.ability)
        {
            lastConfiguredAbilityVariant = sheet.companion.variant;
            var copy = Object.Instantiate(stats.ability, AbilitiesRoot());
            copy.transform.localPosition = Vector3.zero;
            copy.transform.localRotation = Quaternion.identity;
            configuredAbility = copy.GetComponentInChildren<SquadMemberAbility>(true);
            if (configuredAbility && stats.damageType != 0)
            {
                SetTypedDamage(configuredAbility, stats);
            }
        }
        if (configuredAbility)
        {
            configuredAbility.Configure(sheet, stats);
        }
    }

    private static void SetTypedDamage(SquadMemberAbility ability, CharacterSheet.CompanionAbility.Stats stats)
    {
        ability.typedDamages.Clear();
        var database = GameDatabase.Instance;
        var type = database != null ? database.GetDamageType(stats.damageType) : null;
        if (type)
        {
            // The power is the damage: a maximum left below it would make the range run backwards.
            ability.typedDamages.Add(new TypedDamage { AssociatedDamageType = type, MinDamageCaused = stats.power.Value, MaxDamageCaused = stats.power.Value });
        }
    }

    // "Abilities/Abilities_Operators" under the character, made when the template lacks it.
    private Transform AbilitiesRoot()
    {
        var root = Character ? Character.transform : transform;
        var parent = root;
        foreach (var name in AbilitiesParent.Split('/'))
        {
            var child = parent.Find(name);
            if (!child)
            {
                child = new GameObject(name).transform;
                child.SetParent(parent, false);
            }
            parent = child;
        }
        return parent;
    }
}
