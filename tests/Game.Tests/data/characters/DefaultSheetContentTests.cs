/*
 * Loads every sheet under content/sheets in one go and checks that the engine logs nothing while
 * doing so. The test lists the JSON files, writes a ContentProbe resource that references them by
 * path, and loads that probe, so the sheets pass through the normal content loader. It then counts
 * the sheets by type, checks how characters are bound to their weapons, and looks closely at two
 * bosses and one companion.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Sheets;

/// <summary>The default sheets of content/ load through the engine without a report.</summary>
public sealed class DefaultSheetContentTests : IDisposable
{
    /// <summary>
    /// The content is expected beside the test binaries, so the build has to place it there.
    /// </summary>
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly ContentFolder _folder = new();

    // The real content folders, plus a resource of our own that references every sheet.
    public DefaultSheetContentTests() => ShippedContent.LinkInto(_folder);

    /// <summary>
    /// The host is a using variable inside the test method, so it has already been disposed when
    /// the folder goes.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_default_sheet_loads_without_a_report()
    {
        // Asset paths are relative, use forward slashes on any platform and carry no extension:
        // sheets/a/b.json becomes sheets/a/b. Ordinal sorting makes the order independent of file
        // system and culture.
        var paths = Directory.EnumerateFiles(Path.Combine(_content, "sheets"), "*.json", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(_content, p).Replace(Path.DirectorySeparatorChar, '/')[..^".json".Length])
            .Order(StringComparer.Ordinal)
            .ToList();
        var references = string.Join(", ", paths.Select(p => "{\"$asset\": \"" + p + "\"}"));
        // The probe has to be written before Resources.Load asks for it by name.
        _folder.Write("resources/AllSheets.json", "{\"$type\": \"ContentProbe\", \"assets\": [" + references + "]}");

        using var host = _folder.NewHost();
        var probe = Resources.Load<ContentProbe>("AllSheets");
        // Runs one step before the log is read, so that reports made during a step are caught too.
        host.Step();

        Assert.NotNull(probe);
        Assert.Equal(paths.Count, probe.assets.Count);
        Assert.All(probe.assets, a => Assert.True(a != null));
        Assert.Empty(host.Log.Entries);

        // These numbers mirror the shipped content, 31 characters of the counted types, 11 weapons
        // and 1 trap, and have to change when such a sheet is added or removed.
        var characters = probe.assets.OfType<CharacterSheet>().ToList();
        var types = characters.Select(c => c.type).ToList();
        Assert.Single(types, CharacterType.Player);
        Assert.Equal(11, types.Count(t => t == CharacterType.Companion));
        Assert.Equal(15, types.Count(t => t == CharacterType.Enemy));
        Assert.Equal(3, types.Count(t => t == CharacterType.Boss));
        Assert.Single(types, CharacterType.Turret);
        Assert.Equal(11, probe.assets.OfType<WeaponSheet>().Count());
        Assert.Single(probe.assets.OfType<TrapSheet>());

        foreach (var sheet in characters)
        {
            // Enabling bound the parts and copied every weapon from its sheet.
            Assert.Same(sheet, sheet.attack.Holder);
            var weapon = sheet.attack.Weapon;
            Assert.True(weapon.source != null, sheet.name + " has no weapon sheet");
            Assert.True(weapon.prefab != null, sheet.name + " has no weapon template");
            Assert.Equal(weapon.source.values.hitPoints.initial, weapon.values.hitPoints.initial);
            Assert.True(sheet.attack.targetLayers.value != 0, sheet.name + " targets nothing");
        }

        // The keys are compared in order, so reordering the phases in the boss's file fails this
        // test as surely as removing one.
        var boss = characters.Single(c => c.type == CharacterType.Boss && c.name == "Warlord");
        var phases = boss.bossAbilityPhases.AbilityPhaseDictionary();
        Assert.Equal(new[] { Ability.Multishot, Ability.SustainedFire, Ability.Rainfall, Ability.AoE_Damage, Ability.Shield }, phases.Keys.ToArray());
        var warden = characters.Single(c => c.type == CharacterType.Boss && c.name == "Gravewarden");
        Assert.Equal(new[] { Ability.RaiseDead, Ability.Orbit, Ability.Telekinesis, Ability.DeathRay, Ability.Throw, Ability.FireWeapon }, warden.bossAbilityPhases.AbilityPhaseDictionary().Keys.ToArray());
        Assert.Equal(0.6f, boss.bossAbilityPhases.GetBossAbilityData<QuibAIAbilityData>(Ability.Multishot)!.DelayedStartChargeTime);

        var companion = characters.Single(c => c.name == "Lumo");
        // Authored parts merge over the defaults: what a file leaves out keeps its default.
        Assert.Equal((80f, 15f, 0.35f), (companion.defense.health.Value, companion.defense.detectionRange.Value, companion.defense.immunityOnDamages.Value));
        // The health of 80 above replaces the default of 100, while 15 and 0.35 are the defaults
        // of a new sheet.
        Assert.Equal(2, companion.companion.variants!.Count);
        Assert.True(companion.attack.Weapon.values.preventFlashLight);
        Assert.False(companion.attack.Weapon.source!.values.preventFlashLight);
        // Checked again because building phase maps and fetching ability data can log as well.
        Assert.Empty(host.Log.Entries);
    }
}
