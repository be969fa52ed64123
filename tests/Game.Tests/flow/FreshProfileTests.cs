/*
 * Drives the first-run path on the real content: run setup chooses which scene its loader names,
 * the named scene is loaded directly, and its button leads on to the headquarters. The host must
 * be started and the control center set up before any of this, because the scene names come from
 * the loaded center. Flipping the tutorial data's flag and preparing again sends the same loader
 * straight to the headquarters.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using TestSupport;
using Vorlent.Quib.UI;
using Vorlent.QuorvelTeam.Quib.FTUE;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A player new to the game is sent to the tutorial scene, and that scene never keeps them there.</summary>
public sealed class FreshProfileTests : IDisposable
{
    private readonly HeadlessHost _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_fresh_profile_starts_in_the_shipped_flows_tutorial_scene_which_leads_on_to_the_headquarters()
    {
        var host = _data.Host;
        host.Start();
        var center = Assert.IsType<QuibControlCenter>(Resources.LoadFromContent("sheets/flow/QuibControlCenter", typeof(QuibControlCenter)));
        center.OnSetup();
        var tutorial = ScriptableObject.CreateInstance<FTUEData>();
        Assert.True(tutorial.IsActive);
        var setup = new ProceduralRunSetupWithFTUE { FTUE = tutorial, InstantLoader = new LoadSceneTransition(), loader = new LoadMMAdditiveSceneTransition() };

        // Prepare loads nothing here; it only writes the chosen scene's name into the loader, so
        // the test loads that scene itself.
        setup.Prepare();
        Assert.Equal(BasicFlow.FTUESceneName, setup.loader!.name);

        SceneManager.LoadScene(setup.loader.name!);
        host.StepFrames(3);
        Assert.Equal("FTUE", SceneManager.GetActiveScene().name);
        GameObject.Find("Canvas/On to the Headquarters").Require().GetComponent<Button>()!.onClick.Invoke();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == center.Scenes.HQ, 60 * 5));
        Assert.NotNull(Object.FindObjectOfType<HubShop>());

        // With the tutorial switched off, a second Prepare must overwrite the tutorial name the
        // loader still holds.
        tutorial.IsActive = false;
        setup.Prepare();
        Assert.Equal("Level0_HQ", setup.loader.name);
    }
}
