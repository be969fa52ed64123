/*
 * Checks that perks bought and worn on a recruit's class reach the player object of the mission,
 * and that they stay worn when the class is set up again in the same session. The first test walks
 * the campaign screens, buys in between, enters the mission and then inspects the weapon and the
 * skin there. The second works on the roster asset alone, without a mission. Both buy through one
 * helper, and each test writes to its own temporary data folder.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Flow;

/// <summary>The weapon and outfit bought on a recruit's class track and worn on its sheet are what it fights with in the campaign's mission.</summary>
public sealed class RecruitLoadoutMissionTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static QuibCampaign Campaign => CampaignChoiceScreen.Campaign.Require();

    // Buys the node outright on the class's track and wears it, as the recruit sheet's entry does.
    private static void BuyAndWear(ProtagonistFlavors roster, ProtagonistClass @class, PerkEntry node)
    {
        // The price passed is the node's own cost, and a refused purchase fails here by the node's
        // title instead of later in the mission.
        Assert.True(roster.profile.Acquire(@class.Flavor, node, true, node.CostValue), node.UI.title + " could not be bought");
        // TryUse only hands back an action, or null when the node cannot be used; nothing is worn
        // until that action is invoked.
        var wear = @class.TryUse(node);
        Assert.NotNull(wear);
        wear();
    }

    [Fact]
    public void The_protagonist_fires_the_scattergun_and_wears_the_armoured_vest_picked_for_its_class()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        var screen = CampaignRoute.StartCampaign(host);
        screen.Take(0);
        Assert.Equal(QuibCampaign.PlayerChoice.Operation, Campaign.Choice);

        var @class = Campaign.SelectedRecruitClass().Require();
        var roster = ProtagonistFlavors.Current.Require();
        // The class is unlocked before its nodes are bought, and both nodes must be worn before
        // the screens below lead into the mission.
        roster.profile.Unlock(@class.Flavor, @class);
        BuyAndWear(roster, @class, @class.Perks.Weapons!.Single(n => n.UI.title == "Scattergun"));
        BuyAndWear(roster, @class, @class.Perks.Skins!.Single(n => n.UI.title == "Armoured Vest"));

        screen.Take(0);
        screen.Take(0);
        CampaignRoute.EnterMission(host, Campaign);
        host.StepFrames(10);

        var player = LevelManager.Instance.Players[0];
        Assert.True(HeadQuarters.Any(out var hq) && hq.Protagonist, "no protagonist");
        Assert.Equal("Scattergun", hq.Protagonist.Character.Require().attack.Weapon.source.Require().name);
        var gun = Assert.IsAssignableFrom<QuibProjectileWeapon>(player.GetComponent<QuibCharacterHandleWeapon>().Require().CurrentWeapon);
        Assert.Equal((5, 6), (gun.ProjectilesPerShot, gun.MagazineSize));
        // Projectiles already active are counted first, so the check below measures only what this
        // one use adds.
        var flying = Flying(gun);
        gun.WeaponUse();
        // No frame runs between the two counts, so no projectile can expire in between: with 0
        // active before, exactly 5 must be active now, one for each projectile of the shot.
        Assert.Equal(flying + 5, Flying(gun));

        // Inactive children are searched too, and exactly one skin may be marked as wearing the
        // recruit's look.
        var skin = player.GetComponentsInChildren<SpineCharacterSkin>(true).Single(s => s.wearsRecruitLook);
        var look = skin.Current.Require();
        Assert.Equal((Body.A_ArmoredVest, Backpack.Medic), (look.Body.Part, look.Backpack.Part));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Theory]
    [InlineData("Scattergun")]
    [InlineData("Armoured Vest")]
    public void A_node_bought_and_worn_in_this_session_stays_worn_when_the_class_is_fielded_again(string title)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        var roster = Assert.IsType<ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(ProtagonistFlavors)));
        Assert.True(roster.Get(Flavors.Trooper, out ProtagonistClass? @class));
        roster.profile.Unlock(Flavors.Trooper, @class);
        // Weapons and skins are joined under their common base type so that one test body serves
        // both titles; Single fails on a missing or doubled title.
        PerkEntry node = @class!.Perks.Weapons!.Concat<PerkEntry>(@class.Perks.Skins!).Single(n => n.UI.title == title);
        BuyAndWear(roster, @class, node);

        // Every mission set-up fields the class again from the saved record.
        roster.Setup(Flavors.Trooper, out var fielded);

        Assert.Same(@class, fielded);
        // The node may sit in either slot, since the weapon row fills one and the vest row the
        // other.
        Assert.Contains(node, new PerkEntry?[] { fielded!.EquippedWeapon, fielded.EquippedSkin });
    }

    /// <summary>
    /// Counts active pool objects only, and gives 0 while the pool has no list.
    /// </summary>
    private static int Flying(QuibProjectileWeapon gun) => gun.Projectiles.Require().Pool.items?.Count(go => go.activeSelf) ?? 0;
}
