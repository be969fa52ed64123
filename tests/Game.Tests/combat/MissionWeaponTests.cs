/*
 * Plays the opening of a seeded mission and checks that the weapons in it behave as their
 * character sheets say. Each test goes through StartOperation first, then steps some frames so
 * that weapons are in hand before they are read. One test drives the trigger through the mouse
 * button, while the others compare live weapon values with the sheets that configured them.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using TestSupport;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public class MissionWeaponTests
{
    [Fact]
    public void The_mission_player_fires_its_magazine_of_pooled_shells_and_reloads_lazily()
    {
        using var headless = new HeadlessHost(new HostOptions { Seed = 1234 });
        var host = headless.Host;
        // The shipped road: the title's start button, the operation's mission load and its intro.
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        var player = LevelManager.Instance.Players[0];
        // Enemies are active while the magazine is emptied, and a dead player could not finish the
        // reload.
        player.CharacterHealth!.ImmuneToDamage = true;
        host.StepFrames(2);
        var handle = player.Require<QuibCharacterHandleWeapon>();
        var weapon = Assert.IsType<QuibProjectileWeapon>(handle.CurrentWeapon);
        var dry = 0;
        weapon.OnDryFire += _ => dry++;

        InputState.SetMouseButton(0, true);
        // The limits are frame counts: 300 frames to empty the magazine, then 120 for the reload
        // to begin while the button stays down. The dry fires counted below fall into that wait.
        Assert.True(host.RunUntil(() => weapon.CurrentAmmoLoaded == 0, 60 * 5));
        Assert.Contains(weapon.Projectiles!.Pool.items!, go => go.activeInHierarchy);
        Assert.True(host.RunUntil(() => weapon.Reloading, 60 * 2));
        InputState.SetMouseButton(0, false);

        Assert.True(dry > 0);
        Assert.True(host.RunUntil(() => weapon.CurrentAmmoLoaded == weapon.MagazineSize, 60 * 2));
    }

    [Fact]
    public void In_a_mission_the_squads_and_the_enemies_weapons_fire_at_their_wielders_sheet_rate()
    {
        using var headless = new HeadlessHost(new HostOptions { Seed = 1234 });
        var host = headless.Host;
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        // Gives squad members and enemies time to appear and receive their weapons before they are
        // collected.
        host.StepFrames(120);

        var configured = Object.FindObjectsOfType<WeaponConfiguration>().ToList();

        // One name for the player, one for a companion and one for an enemy, so the check on all
        // configured weapons below cannot pass with a group missing.
        Assert.Contains(configured, c => c.name == "PlayerBlaster");
        Assert.Contains(configured, c => c.name == "CompanionBlaster");
        Assert.Contains(configured, c => c.name == "GruntRifle");
        Assert.All(configured, c =>
        {
            Assert.True(c.HasData, c.name + " has no sheet");
            // The weapon sheet must be the very object the wielder's sheet refers to, and the rate
            // set on the live weapon must equal the sheet's value to four decimals.
            Assert.Same(c.data!.attack.Weapon.source, c.weapon);
            Assert.Equal(c.data.attack.TimeBetweenAttacks, c.Require<Weapon>().TimeBetweenUses, 4);
        });
    }

    [Fact]
    public void The_mission_protagonist_fires_the_blaster_its_headquarters_sheet_names_at_the_authored_feel()
    {
        using var headless = new HeadlessHost(new HostOptions { Seed = 1234 });
        var host = headless.Host;
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        host.StepFrames(2);
        var player = LevelManager.Instance.Players[0];
        var weapon = Assert.IsType<QuibProjectileWeapon>(player.Require<QuibCharacterHandleWeapon>().CurrentWeapon);
        var configuration = weapon.Require<WeaponConfiguration>();

        Assert.True(Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.Any(out var hq));
        var sheet = hq.protagonists.mainCharacter!;
        // The same sheet instance has to arrive by two routes, through the weapon's configuration
        // and as the active protagonist's character. An equal copy would fail.
        Assert.Same(sheet, configuration.data);
        Assert.Same(sheet, Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.ActiveProtagonist!.Character);
        Assert.Same(sheet.attack.Weapon.prefab, player.Require<QuibCharacterHandleWeapon>().InitialWeapon);
        // The authored blaster's feel: a shot every 0.22 s from a magazine of 12, reloaded in 1.1 s.
        Assert.Equal(0.22f, weapon.TimeBetweenUses, 4);
        Assert.Equal(12, weapon.MagazineSize);
        Assert.Equal(1.1f, weapon.ReloadTime, 4);
    }
}
