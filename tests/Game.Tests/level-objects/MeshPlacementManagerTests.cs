/*
 * Checks how the mesh placement manager passes grass sources, feature switches and blasts to an
 * update material. The Manager helper wires the manager to a shared material through an art
 * module, and the tests read the results back from that material or from the manager's own shader
 * properties. Values are sent as frames run, so most tests step the host between a change and its
 * check. The last test drives the manager indirectly, through a component that requests blasts.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.LevelObjects;
using Vorlent.ScriptableObjects.Sets;
using Xunit;
using Feature = Vorlent.Quib.LevelObjects.MeshPlacementManager.Feature;

namespace Game.Tests.LevelObjects;

public sealed class MeshPlacementManagerTests : IDisposable
{
    private readonly EngineHost _host = new();

    private readonly Material _update = new(Shader.Find("Hidden/GrassInteractionUpdate").Require());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive while it is put together, so the manager is first enabled with its
    /// module, sources and property names in place. Activating it earlier would run it half
    /// configured.
    /// </summary>
    private MeshPlacementManager Manager(RendererRuntimeSet? sources = null)
    {
        var go = new GameObject("Grass");
        go.SetActive(false);
        go.AddComponent<ArtCenter>().modules.Add(new MeshReplicatorPlacementModule { customUpdateMaterial = _update });
        var manager = go.AddComponent<MeshPlacementManager>();
        manager.visibleSources = sources;
        manager.grassSources.propertyName = "_GrassSources";
        manager.grassPlayerCount.propertyName = "_GrassSourceCount";
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void Sources_are_fed_a_few_per_frame_in_rotation_and_their_count_is_sent()
    {
        var set = ScriptableObject.CreateInstance<RendererRuntimeSet>();
        for (var i = 0; i < 10; i++)
        {
            var renderer = new GameObject("Member" + i).AddComponent<MeshRenderer>();
            // The x position equals the member's index, which lets the sent vectors reveal the
            // order in which members were picked.
            renderer.transform.position = new Vector3(i, 0f, 0f);
            set.Add(renderer);
        }
        var manager = Manager(set);
        var sent = new List<float>();

        for (var frame = 0; frame < 3; frame++)
        {
            _host.Step();
            // Only the first GrassSourcesCount entries are read, as the count and not the array
            // length says how many are valid.
            sent.AddRange(manager.grassSources.value.Take(manager.GrassSourcesCount).Select(v => v.x));
        }

        // Ten members at four a frame: the first frame sends 1 to 4, the second 5 to 8, and the
        // third wraps round with 9, 0, 1, 2. The rotation begins at index 1, not 0.
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2 }, sent);
        Assert.Equal(4f, _update.GetFloat("_GrassSourceCount"));
    }

    [Fact]
    public void Without_visible_sources_a_count_of_zero_is_sent_and_the_array_reallocates_only_when_its_length_changes()
    {
        var manager = Manager(ScriptableObject.CreateInstance<RendererRuntimeSet>());
        _host.Step();
        var first = manager.grassSources.value;
        _host.Step();
        var same = manager.grassSources.value;
        // The array's length follows this limit, so lowering it to 2 forces a new array on the
        // next frame; with the limit unchanged the same array is reused.
        manager.maxGrassPlayerCountPerFrame = 2;
        _host.Step();

        Assert.Equal(0, manager.GrassSourcesCount);
        Assert.Same(first, same);
        Assert.Equal(2, manager.grassSources.value.Length);
    }

    [Fact]
    public void Features_switch_the_material_keywords_and_an_empty_set_disables_the_manager_until_one_is_set()
    {
        var manager = Manager();
        _host.Step();

        manager.ActiveFeatures = Feature.Player | Feature.Reveal;
        // Keywords and the disabled state are captured between assignments, since each new feature
        // set replaces what the previous one switched on.
        var keywords = _update.shaderKeywords;
        manager.ActiveFeatures = Feature.None;
        var disabled = !manager.enabled;
        // Assigning a non-empty set is enough to enable the manager again; no frame has to pass
        // before the keywords change.
        manager.ActiveFeatures = Feature.BlastSim;

        Assert.Equal(new[] { "_PLAYER_ON", "_REVEAL_ON" }, keywords);
        Assert.True(disabled);
        Assert.True(manager.enabled);
        Assert.Equal(new[] { "_BLASTSIM_ON" }, _update.shaderKeywords);
    }

    [Fact]
    public void Two_blasts_a_frame_apart_keep_the_blast_keyword_on_until_two_frames_after_the_second()
    {
        var manager = Manager();
        _host.Step();

        manager.RequestBlast(new Vector3(1f, 0f, 2f), 3f);
        _host.Step();
        // If the first blast's switch-off were not postponed by this one, the keyword would go off
        // too early. The countdown has to run from the latest request.
        manager.RequestBlast(new Vector3(4f, 0f, 2f), 3f);
        _host.Step();
        var stillOn = _update.IsKeywordEnabled("_BLASTACTIVE_ON");
        _host.StepFrames(2);

        Assert.True(stillOn);
        Assert.False(_update.IsKeywordEnabled("_BLASTACTIVE_ON"));
        // The keyword goes off, but the radius keeps its last value, so the keyword alone tells
        // whether a blast is active.
        Assert.Equal(3f, manager.blastRadius.value);
    }

    [Fact]
    public void A_blast_requester_without_a_manager_reports_it_and_with_one_blasts_once_at_start_and_on_each_later_enable()
    {
        var lone = new GameObject("Lone").AddComponent<RequestBlastComponent>();
        _host.Step();
        Assert.Contains(_host.Log.OfType(LogType.Error), e => e.Message == "[Request Blast] No manager found for blast MeshPlacementManager");

        var manager = Manager();
        // Removes the first requester so that the blasts seen from here on come from the barrel.
        Object.Destroy(lone.gameObject);
        var requester = new GameObject("Barrel").AddComponent<RequestBlastComponent>();
        requester.transform.position = new Vector3(5f, 0f, 5f);
        _host.StepFrames(4);
        // Copied before the requester moves, because the next blast overwrites the same property.
        var atStart = manager.blastPosition.value;
        requester.transform.position = new Vector3(-5f, 0f, 0f);
        requester.enabled = false;
        // Enabling blasts immediately: the new position is checked without another frame in
        // between.
        requester.enabled = true;

        Assert.Equal(new Vector4(5f, 0f, 5f, 0f), atStart);
        Assert.Equal(new Vector4(-5f, 0f, 0f, 0f), manager.blastPosition.value);
    }
}
