/*
 * Checks how an operator's saved picks reach the character sheet its squad member fights with.
 * Choose writes experience and picks into the roster's profile and returns the member with its
 * sheet, and SquadLoadout.Apply then changes that sheet in place. Tests therefore read the
 * authored numbers before calling Apply and compare against them afterwards. The last test goes
 * through a real mission scene instead, where the squad's own setup must do the applying.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Operations;

/// <summary>The weapon, ability and passive chosen for an operator at the headquarters are what its squad member fights with.</summary>
public sealed class SquadLoadoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host and, through the GUID, its own data directory. Picks saved by one case cannot reach
    /// another.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions
    {
        FixedFrameDelta = 1f / 60f,
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-loadout-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    private static ProtagonistFlavors ShippedRoster() => Assert.IsType<ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(ProtagonistFlavors)));

    // Collects Sarvenna with the given experience and saves the picks named by their titles; null keeps the base one.
    private static (SquadMember Member, CharacterSheet Sheet) Choose(ProtagonistFlavors roster, int xp, string? weapon, string? ability, string? passive)
    {
        var sarvenna = roster.Companions.Single(c => c.ItemKey == "Sarvenna");
        // Getting the entry is also what collects the operator: the test for an uncollected one
        // skips this call. The picks below are written straight onto the entry handed out.
        roster.profile.Get(sarvenna.token!, out var entry);
        // Experience decides the level, and so which picks are allowed: with 0 the operator is at
        // level 1, with 20 the level-2 picks are open.
        sarvenna.XP = xp;
        entry.weapon = Index(sarvenna.Perks.Weapons!, weapon);
        entry.ability = Index(sarvenna.Perks.Abilities!, ability);
        entry.passive = Index(sarvenna.Perks.Passives!, passive);
        var member = Assert.IsType<SquadMember>(sarvenna.token!.Operator);
        return (member, member.Meta.sheet!);

        // Turns a title into the index the profile stores, or -1 for no pick. Single throws when
        // no node or more than one has the title, so a renamed perk fails here and not in a later
        // assertion.
        static int Index(IReadOnlyList<ActivablePerkData> nodes, string? title)
            => title is null ? -1 : nodes.Single(n => n.description!.item == title).ProfileIndex();
    }

    [Theory]
    // At level 1 the level-2 weapon and passive give way to the base ones (the first passive stands in for none); the level-1 ability is taken.
    [InlineData(0, "Scatter Blaster", "Scanner Overdrive", "Sure Shot", "CompanionBlaster", 0, 0.85f, 1f, 1f)]
    [InlineData(20, "Scatter Blaster", null, "Quick Hands", "CompanionScatter", -1, 0.85f, 1f, 1f)]
    [InlineData(20, null, "Scanner Overdrive", "Sure Shot", "CompanionBlaster", 0, 1f, 0.7f, 1f)]
    [InlineData(20, "Field Blaster", "Signature Move", "Focus", "CompanionBlaster", -1, 1f, 1f, 0.85f)]
    public void The_members_sheet_gets_the_chosen_weapon_ability_and_passive_its_level_allows(
        int xp, string? weapon, string? ability, string? passive, string worn, int variant, float fireDelay, float spread, float cooldown)
    {
        var roster = ShippedRoster();
        var (member, sheet) = Choose(roster, xp, weapon, ability, passive);
        // Apply overwrites these same stats, so they must be copied out first.
        var (speed, spreadBefore, cooldownBefore) = (sheet.attack.handling.speed.Value, sheet.attack.handling.spread.Value, sheet.companion.initial.cooldown.Value);

        Assert.True(SquadLoadout.Apply(roster, member));

        Assert.Equal(worn, sheet.attack.Weapon.source!.name);
        // The variant is -1 when no ability is picked, and also for Signature Move, as in the last
        // row.
        Assert.Equal(variant, sheet.companion.variant);
        // In the first row Sure Shot is picked at level 1, so the delay is scaled by 0.85 from the
        // first passive and the spread stays at 1, where Sure Shot itself would give 0.7.
        Assert.Equal(fireDelay * speed, sheet.attack.handling.speed.Value, 4);
        Assert.Equal(spread * spreadBefore, sheet.attack.handling.spread.Value, 4);
        Assert.Equal(cooldown * cooldownBefore, sheet.companion.initial.cooldown.Value, 4);
    }

    [Fact]
    public void Spawning_again_or_with_another_passive_replaces_the_passive_instead_of_adding_to_it()
    {
        var roster = ShippedRoster();
        var (member, sheet) = Choose(roster, 20, null, null, "Quick Hands");
        var (speed, spread) = (sheet.attack.handling.speed.Value, sheet.attack.handling.spread.Value);

        SquadLoadout.Apply(roster, member);
        SquadLoadout.Apply(roster, member);
        // Two calls must still give 0.85 of the authored value; applying onto the already changed
        // value would give 0.85 × 0.85 = 0.7225.
        Assert.Equal(0.85f * speed, sheet.attack.handling.speed.Value, 4);

        Choose(roster, 20, null, null, "Sure Shot");
        SquadLoadout.Apply(roster, member);
        // Changing to Sure Shot has to undo Quick Hands as well: the delay returns to its authored
        // value while the spread drops to 0.7.
        Assert.Equal(speed, sheet.attack.handling.speed.Value, 4);
        Assert.Equal(0.7f * spread, sheet.attack.handling.spread.Value, 4);
    }

    [Fact]
    public void A_member_of_no_operator_or_of_one_not_collected_keeps_its_authored_loadout()
    {
        var roster = ShippedRoster();
        var stranger = ScriptableObject.CreateInstance<SquadMember>();
        stranger.Meta.sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var sarvenna = roster.Companions.Single(c => c.ItemKey == "Sarvenna");
        // Experience alone does not make the operator count as collected, so Apply must still
        // refuse it below.
        sarvenna.XP = 20;
        var member = Assert.IsType<SquadMember>(sarvenna.token!.Operator);
        var (speed, source) = (member.Meta.sheet!.attack.handling.speed.Value, member.Meta.sheet.attack.Weapon.source);

        Assert.False(SquadLoadout.Apply(roster, stranger));
        // A missing roster is answered with false, the same as an unknown member, and not with an
        // exception.
        Assert.False(SquadLoadout.Apply(null, stranger));
        Assert.False(SquadLoadout.Apply(roster, member));
        // A refused Apply must leave the sheet untouched, not merely return false.
        Assert.Equal((speed, source), (member.Meta.sheet.attack.handling.speed.Value, member.Meta.sheet.attack.Weapon.source));
    }

    [Fact]
    public void In_the_mission_the_member_fires_its_chosen_weapon_and_is_built_with_its_chosen_ability()
    {
        _host.Start(() =>
        {
            // The picks are saved before the scene is loaded, since the squad is set up from them
            // as the mission starts.
            Choose(ShippedRoster(), 20, "Scatter Blaster", "Scanner Overdrive", "Focus");
            SceneManager.LoadScene("ProceduralRunMissionTemplate");
        });
        // Waits at most 600 frames, ten seconds at the fixed 1/60 s step.
        Assert.True(_host.RunUntil(() => SquadManager.Current && SquadManager.Current.Initialized, 600), "no squad was set up");
        // Without a protagonist in play the weapon takes its sheet a few frames after it wakes.
        _host.StepFrames(30);
        var slot = SquadManager.Current!.SquadPositions[1];
        Assert.Equal("Sarvenna", slot.Character!.name);

        var gun = Assert.IsAssignableFrom<ProjectileWeapon>(slot.Character.GetComponent<QuibCharacterHandleWeapon>()!.CurrentWeapon);
        // The scatter's four pellets at once, and the sheet's shorter delay between shots (Quick Hands is not chosen).
        Assert.Equal(4, gun.ProjectilesPerShot);
        Assert.Equal(0.9f, gun.TimeBetweenUses, 3);
        var sheet = slot.Operator!.Meta.sheet!;
        Assert.Equal(0, sheet.companion.variant);
        // Read as Stats, the ability gives its figures with the chosen variant counted in, unlike
        // the initial stats the earlier tests look at.
        CharacterSheet.CompanionAbility.Stats chosen = sheet.companion;
        // The overdrive: the base radius and duration with the variant's additions, and the ability ready 15 % sooner
        // than the base cooldown with the variant's four seconds.
        Assert.Equal((7.8f, 3f), (chosen.radius.Value, chosen.duration.Value));
        // Focus scales only the base, not the variant's addition: 10 × 0.85 + 4 = 12.5, whereas
        // scaling the sum would give 11.9.
        Assert.Equal((10f * 0.85f) + 4f, chosen.cooldown.Value, 3);
        // The logged messages are joined into the failure text, so a failing run shows what went
        // wrong in the scene.
        Assert.True(_host.Log.ErrorCount == 0, string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
    }
}
