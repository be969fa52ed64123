/*
 * Checks that a class's chosen perks reach the field: an outfit string is worn on a skin preset,
 * and a weapon perk becomes the active weapon of the character sheet. Shipped class and sheet data
 * are loaded through Resources, with an EngineHost created before each test and disposed after it.
 * QuibCampaign turns a class into an outfit or a weapon, and RecruitOutfit.Wear returns how many
 * named variants were put on.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Operations;

/// <summary>The weapon and outfit picked for a recruit's class are the ones it takes into the field.</summary>
public sealed class RecruitLoadoutFieldingTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ProtagonistClass ShippedClass(Flavors type)
    {
        var roster = Assert.IsType<ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(ProtagonistFlavors)));
        Assert.True(roster.Get(type, out ProtagonistClass? @class));
        return @class!;
    }

    private static CharacterSheet Sheet()
    {
        var sheet = Assert.IsType<CharacterSheet>(Resources.LoadFromContent("sheets/characters/Protagonist", typeof(CharacterSheet)));
        // Reset puts the loaded sheet in its starting state before a test reads or arms its
        // weapon.
        sheet.Reset();
        return sheet;
    }

    /// <summary>
    /// Parts are split at plus signs and read as slot/variant. In the third row an unknown name, a
    /// bare number and a slot with no variant each count as nothing, so 0 are worn and the preset
    /// keeps its shirt and square pack.
    /// </summary>
    [Theory]
    [InlineData("Body/A_FlakVest+Backpack/Grunt+NeckAttachment/A_Bandana2", 3, Body.A_FlakVest, Backpack.Grunt)]
    [InlineData("Hat/A_Cap+Backpack/Medic", 1, Body.A_SimpleShirt, Backpack.Medic)]
    [InlineData("Body/NoSuchVest+Body/5+Backpack", 0, Body.A_SimpleShirt, Backpack.Square)]
    [InlineData("", 0, Body.A_SimpleShirt, Backpack.Square)]
    public void An_outfit_wears_the_variants_it_names_and_leaves_out_what_no_slot_holds(string outfit, int worn, Body body, Backpack pack)
    {
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        look.Body.Part = Body.A_SimpleShirt;
        look.Backpack.Part = Backpack.Square;

        Assert.Equal(worn, RecruitOutfit.Wear(look, outfit));
        Assert.Equal((body, pack), (look.Body.Part, look.Backpack.Part));
    }

    [Fact]
    public void Every_shipped_recruit_outfit_wears_each_variant_it_names()
    {
        var @class = ShippedClass(Flavors.Heavy);
        Assert.All(@class.Perks.Skins!, node =>
        {
            Assert.True(@class.SetUsed(node));
            var outfit = QuibCampaign.OutfitOf(@class);
            Assert.NotNull(outfit);
            // Wear's count must equal the number of parts, so one misspelt variant in the shipped
            // data fails here; two plus signs mean 3 worn.
            Assert.Equal(outfit.Split('+').Length, RecruitOutfit.Wear(ScriptableObject.CreateInstance<CharacterSkinPreset>(), outfit));
        });
    }

    [Theory]
    [InlineData(Flavors.Heavy, 1, "Scattergun")]
    [InlineData(Flavors.Wizard, 0, "PlayerBlaster")]
    public void The_weapon_picked_for_the_class_becomes_the_protagonists_active_weapon(Flavors type, int pick, string weapon)
    {
        var @class = ShippedClass(type);
        var sheet = Sheet();
        var node = @class.Perks.Weapons![pick];
        // What choosing the entry on the recruit's sheet runs.
        Assert.NotNull(@class.TryUse(node));
        @class.SetUsed(node);

        Assert.True(QuibCampaign.ArmWithClassWeapon(sheet, @class));
        Assert.Equal(weapon, sheet.attack.Weapon.source!.name);
    }

    [Fact]
    public void A_class_with_no_weapon_equipped_leaves_the_sheets_weapon_alone()
    {
        var sheet = Sheet();
        var before = sheet.attack.Weapon.source;

        // Make gives a class with no weapon in use; it and a null class both return false and
        // leave the source reference unchanged.
        Assert.False(QuibCampaign.ArmWithClassWeapon(sheet, ProtagonistClass.Make(Flavors.Heavy)));
        Assert.False(QuibCampaign.ArmWithClassWeapon(sheet, null));
        Assert.Same(before, sheet.attack.Weapon.source);
    }
}
