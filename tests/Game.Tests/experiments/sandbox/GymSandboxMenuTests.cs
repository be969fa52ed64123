/*
 * Drives the Gyms scene's menu through its buttons, as a player would. OpenMenu loads the scene
 * and steps two frames before looking the menu up. One test compares the buttons with the
 * catalogue's usable entries; the other follows a button into a gym, then back to the menu and on
 * to the title screen.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using TestSupport;
using Vorlent.Quib.AI;
using Vorlent.Quib.Sandbox;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.Experiments;

public class GymSandboxMenuTests
{
    private static GymSandboxMenu OpenMenu(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("Gyms"));
        host.StepFrames(2);
        return Object.FindObjectOfType<GymSandboxMenu>().Require();
    }

    [Fact]
    public void The_gym_menu_offers_one_button_per_usable_catalogue_entry_in_its_order()
    {
        using var headless = new HeadlessHost();
        var menu = OpenMenu(headless.Host);
        var catalogue = Assert.IsType<EnemyGymsMenuData>(Resources.LoadFromContent("data/experiments/EnemyGyms", typeof(EnemyGymsMenuData)));
        var usable = new List<EnemyGymsType>();
        catalogue.UsableGyms(usable);

        // Comparing the sequences checks count, order and labels together.
        Assert.Equal(usable.Select(g => g.Name), menu.Entries.Select(e => e.RequireInChildren<Text>().text));
        Assert.All(menu.Entries, e => Assert.True(e.isActiveAndEnabled));
        Assert.False(menu.EntryTemplate!.gameObject.activeSelf);
        var heights = menu.Entries.Select(e => ((RectTransform)e.transform).anchoredPosition.y).ToList();
        // Sorting alone would accept two buttons at the same height; with the distinct count
        // below, each must sit strictly lower than the one before.
        Assert.Equal(heights.OrderByDescending(y => y), heights);
        Assert.Equal(heights.Count, heights.Distinct().Count());
    }

    [Fact]
    public void A_gym_entry_opens_its_tile_with_its_enemies_and_the_player_and_the_back_buttons_lead_to_the_title()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        var menu = OpenMenu(host);
        // Single fails the test if the name is missing or appears twice.
        var depot = menu.Entries.Single(e => e.name == "Charger and jetpack at the depot");

        depot.onClick.Invoke();
        // HasInstance is tested first so that Instance is read only once a level manager exists;
        // the wait ends when a player has spawned, or fails after 300 steps.
        Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 5));

        var launch = Object.FindObjectOfType<GymSandboxLaunch>().Require();
        // The root's name may carry a prefix, which is stripped before comparing.
        Assert.StartsWith("Tile_City_D5_Depot", launch.Tile!.name.Replace("Tile Root - ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        // The pending request must be used up by the launch.
        Assert.Null(GymSandboxLaunch.Pending);
        Assert.True(Object.FindObjectOfType<ChargerMove>());
        Assert.True(LevelManager.Instance.AutoRespawn);

        GameObject.Find("Canvas/Back to Gyms").Require<Button>().onClick.Invoke();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Gyms", 60 * 3));
        host.StepFrames(2);
        GameObject.Find("Canvas/Back to Title").Require<Button>().onClick.Invoke();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 3));
    }
}
