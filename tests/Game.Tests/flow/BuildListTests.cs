/*
 * Checks that the build list matches a fixed table of scene indexes and names, that each scene
 * loads without logged errors, and that both headquarters scenes offer a working button back to
 * the title. Every test starts a host on a temporary data folder, loads its scene from the start
 * callback, steps a frame or two and inspects the active scene. The headquarters tests then press
 * the button and run on until the title is active.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Flow;

public sealed class BuildListTests : IDisposable
{
    /// <summary>
    /// Each theory row gets a fresh folder, so a profile saved while one scene runs can't affect
    /// how the next one loads.
    /// </summary>
    private readonly TempFolder _data = new();

    /// <summary>
    /// Expected build list, one row per scene. Adding, removing or reordering a scene in the build
    /// settings means changing this table too, since indexes and the total are both compared.
    /// </summary>
    public static TheoryData<int, string> Scenes => new()
    {
        { 0, "BootStartScreen" }, { 1, "TitleScreen" }, { 2, "Level0_HQ" }, { 3, "FTUE" }, { 4, "Campaigns" },
        { 5, "QuibAdditiveLoadingScene" }, { 6, "Empty" }, { 7, "ProceduralRunMissionTemplate" }, { 8, "BenchmarkScene" },
        { 9, "Gyms" }, { 10, "Arena" }, { 11, "Demo" }, { 12, "Hub" }, { 13, "TileViewer" },
        { 14, "CharacterSheet" }, { 15, "ModelSheet" }, { 16, "ArtDiorama" }, { 17, "ObjectiveGym" }, { 18, "CombatGym" },
        { 19, "Mission_Bomb" }, { 20, "Mission_Monolith" }, { 21, "Mission_Boss" }, { 22, "Mission_Assassination" },
        { 23, "Mission_Hostages" }, { 24, "Mission_SaveTheOperator" }, { 25, "Mission_DefendTheArea" }, { 26, "Mission_Vendor" },
        { 27, "BossGym" }, { 28, "ProceduralGym" }, { 29, "DefendTheAreaPrototype" }, { 30, "RoomGenerator" }, { 31, "TurretGym" }, { 32, "FreeLevelGym" }, { 33, "TrainLevel" }, { 34, "SummonerGym" }, { 35, "EnemyGym" }, { 36, "EnemyGymTile" },
        { 37, "PerkTreeViewer" }, { 38, "OperationGraph" }, { 39, "ScrollList" }, { 40, "BindingSample" },
        { 41, "ChoiceOverlay" }, { 42, "OperationMap" }, { 43, "AreaCaptureMap" }, { 44, "NameGenerators" },
        { 45, "OperationsMap" },
    };

    public void Dispose() => _data.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_of_the_build_list_sits_at_its_index_and_loads_cleanly(int index, string name)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        // Catches a scene appended to the build without a row here, which the per-row name checks
        // alone would miss.
        Assert.Equal(Scenes.Count, SceneManager.sceneCountInBuildSettings);
        host.Start(() => SceneManager.LoadScene(index));
        // A single step is enough for the scene to become active, and for index 0 it matters: the
        // boot scene moves on to the title by itself when run further.
        host.Step();

        Assert.Equal(name, SceneManager.GetSceneByBuildIndex(index).name);
        Assert.Equal(name, SceneManager.GetActiveScene().name);
        // Comparing the messages rather than a count makes a failure print the logged text.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_shipped_headquarters_has_a_way_back_to_the_title()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        // The name comes from the flow, so the assertion below also proves that the initial flow's
        // headquarters target is Level0_HQ.
        host.Start(() => SceneManager.LoadScene(BasicFlow.Initial.GetTargetName(BasicFlow.TargetScene.HQ)));
        host.StepFrames(2);

        Assert.Equal("Level0_HQ", SceneManager.GetActiveScene().name);
        var back = GameObject.Find("Canvas/Menu/Back to Title").Require();
        Assert.Equal("Back to Title", back.RequireInChildren<Text>().text);
        back.Require<Button>().onClick.Invoke();
        // The click only begins the change of scene, so the host runs on until the title is
        // active; RunUntil returns false if the limit is reached first.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 30));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Theory]
    [InlineData(false, "Hub")]
    public void A_flow_headquarters_is_a_stand_in_whose_selected_button_leads_back_to_the_title(bool initialFlow, string hub)
    {
        // The two flows differ in their tutorial and headquarters scenes and share the title and
        // campaigns.
        Assert.Equal(("Gyms", "Hub", "TitleScreen", "Campaigns"), (BasicFlow.Default.FTUE, BasicFlow.Default.HQ, BasicFlow.Default.Title, BasicFlow.Default.Campaigns));
        Assert.Equal(("FTUE", "Level0_HQ", "TitleScreen", "Campaigns"), (BasicFlow.Initial.FTUE, BasicFlow.Initial.HQ, BasicFlow.Initial.Title, BasicFlow.Initial.Campaigns));
        var flow = initialFlow ? BasicFlow.Initial : BasicFlow.Default;
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene(flow.GetTargetName(BasicFlow.TargetScene.HQ)));
        host.StepFrames(2);

        Assert.Equal(hub, SceneManager.GetActiveScene().name);
        if (!initialFlow)
        {
            // Hub sits at index 12 in the table above, so it passes; moving it below 10 would fail
            // here.
            Assert.True(SceneManager.GetActiveScene().buildIndex >= 10, "the hub follows the shipped scenes");
        }
        // Taken from the current selection instead of a path, so the test also requires the scene
        // to select its button on its own. With nothing selected, the next line throws.
        var back = EventSystem.current!.currentSelectedGameObject!;
        Assert.True(back.activeInHierarchy);
        Assert.Equal("Back to Title", back.RequireInChildren<Text>().text);

        back.Require<Button>().onClick.Invoke();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 30));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
