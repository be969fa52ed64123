/*
 * Checks how DamageResistanceConfiguration writes a sheet's elemental resistances into the
 * DamageResistance components of a character. Resisting creates those components before the
 * configuration is added, and SetBrainConfigurationValues then matches them to the sheet by damage
 * type.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Combat;

public sealed class DamageResistanceConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public DamageResistanceConfigurationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a type the component resists base damage. The starting multiplier of 0.9 matches no
    /// expected result, so an untouched component can be told from a written one.
    /// </summary>
    private static DamageResistance Resisting(GameObject on, DamageTypeAsset? type)
    {
        var resistance = on.AddComponent<DamageResistance>();
        resistance.DamageTypeMode = type ? DamageTypeModes.TypedDamage : DamageTypeModes.BaseDamage;
        resistance.TypeResistance = type;
        resistance.DamageMultiplier = 0.9f;
        return resistance;
    }

    /// <summary>
    /// The multiplier is 1 minus the resistance: 0.25 leaves 0.75, 1.5 stops at 0 instead of
    /// healing, and -0.5 raises damage to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-0.5f, 1.5f)]
    public void A_sheet_resistance_to_an_element_sets_that_elements_multiplier_and_leaves_the_others(float fire, float expected)
    {
        var database = GameDatabase.Instance!;
        var character = new GameObject("Character");
        var fireResistance = Resisting(character, database.GetDamageType(DamageType.Fire));
        var iceResistance = Resisting(character, database.GetDamageType(DamageType.Ice));
        var baseResistance = Resisting(character, null);
        var configuration = character.AddComponent<DamageResistanceConfiguration>();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.defense.resistance.fire = fire;

        configuration.SetBrainConfigurationValues(sheet);
        // The second call must not build on the first one's result.
        configuration.SetBrainConfigurationValues(sheet);

        Assert.Equal(3, configuration.Resistances.Count);
        Assert.Equal(expected, fireResistance.DamageMultiplier, 5);
        // Ice is written as well: the sheet's resistance of 0 gives 1. The base resistance has no
        // element and keeps its 0.9.
        Assert.Equal(1f, iceResistance.DamageMultiplier, 5);
        Assert.Equal(0.9f, baseResistance.DamageMultiplier, 5);
    }

    [Fact]
    public void Without_a_sheet_the_resistances_keep_their_multipliers()
    {
        var character = new GameObject("Character");
        var fireResistance = Resisting(character, GameDatabase.Instance!.GetDamageType(DamageType.Fire));
        var configuration = character.AddComponent<DamageResistanceConfiguration>();

        // A null sheet is accepted and changes nothing.
        configuration.SetBrainConfigurationValues(null);

        Assert.Equal(0.9f, fireResistance.DamageMultiplier, 5);
    }
}
