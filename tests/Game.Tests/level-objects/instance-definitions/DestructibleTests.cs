/*
 * Breaks and repairs props and checks the fragment sets that replace their visuals. Fragments
 * builds a template, Pool wraps it in pool data, and Crate generates a prop whose visual draws its
 * fragments from that pool. A break hides the visual and activates a pooled set at the prop's
 * position; after returnDelay the set goes back, and Restore shows the visual again. Sets exposes
 * the pool's items so that tests can see which ones are out.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;
using Settings = Vorlent.Quib.Destructible.Settings;
using SettingsType = Vorlent.Quib.Destructible.Type;

namespace Game.Tests.LevelObjects;

public sealed class DestructibleTests : IDisposable
{
    // Long frames keep a thousand breaks, each waited out until its fragments are back, quick to run.
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.25f });

    /// <summary>
    /// The QuibPools object is created and stepped first, so it is running before any test breaks
    /// something.
    /// </summary>
    public DestructibleTests()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static DestructibleRoot Fragments(int count = 3)
    {
        var root = new GameObject("CrateFragments").AddComponent<DestructibleRoot>();
        // Delay and fade add up to 1 s, which is shorter than the return delay of 1.5 s used by
        // the tests that wait for a set to come back.
        root.fadeOutDelay = 0.5f;
        root.fadeOutDuration = 0.5f;
        for (var i = 0; i < count; i++)
        {
            var piece = new GameObject("Piece" + i);
            piece.transform.SetParent(root.transform, false);
            piece.transform.localPosition = new Vector3(i * 0.3f, 0.5f, 0f);
            piece.AddComponent<MeshCollider>();
            piece.AddComponent<Rigidbody>();
            piece.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
            piece.AddComponent<MeshRenderer>();
        }
        // The template stays inactive; the sets that get activated are the pool's copies.
        root.gameObject.SetActive(false);
        return root;
    }

    private static DestructiblePoolData Pool(DestructibleRoot template, int size, bool expand, float returnDelay)
    {
        var pool = ScriptableObject.CreateInstance<DestructiblePoolData>();
        pool.name = "CrateFragments";
        pool._template = template;
        pool._poolInstances = true;
        pool._initialPoolSize = size;
        pool._poolCanExpand = expand;
        // Keeps the pool to this data asset, so that the counts taken through Sets are about one
        // template.
        pool._mutualizedPool = false;
        pool.returnDelay = returnDelay;
        return pool;
    }

    /// <summary>
    /// The structure colour goes in second, after white, so a visual that took the first entry
    /// would fail the colour test.
    /// </summary>
    private static PaletteColors Palette(Color structure)
    {
        var palette = ScriptableObject.CreateInstance<PaletteColors>();
        palette.EnvironmentColors.Add(Color.white);
        palette.EnvironmentColors.Add(structure);
        return palette;
    }

    /// <summary>
    /// The break needs both halves: the visual names its fragment pool, and the definition's
    /// AddDestruction gives the prop its Destruction part. The position is away from the origin, so
    /// the test of where the set appears means something.
    /// </summary>
    private static PropInstance Crate(DestructiblePoolData pool, PaletteBase? palette = null)
    {
        var model = new GameObject("Crate");
        model.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        model.AddComponent<MeshRenderer>();
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.name = "Crate";
        definition.Visuals.Add(new AddVisual { Model = model, AddPalette = palette != null, Palette = palette, AddDestruction = true, DestructionData = pool });
        definition.Modules.Add(new AddBoxCollider());
        definition.Destruction = new AddDestruction();
        return definition.Generate(new Vector3(4f, 0f, 2f), Quaternion.identity, null, null, null).Require<PropInstance>();
    }

    /// <summary>
    /// May be null as long as the pool has not been filled, which the test of the None type has to
    /// allow for.
    /// </summary>
    private static List<GameObject>? Sets(DestructiblePoolData pool) => pool.Pool.items;

    [Fact]
    public void A_thousand_breaks_and_repairs_always_find_a_fragment_set_and_every_set_goes_back_to_its_pool()
    {
        var pool = Pool(Fragments(), size: 2, expand: false, returnDelay: 1.5f);
        var crate = Crate(pool);
        var visual = crate.Visuals[0];

        for (var i = 0; i < 1000; i++)
        {
            crate.Demolish(ObjectInstance.DemolishSettings.DefaultClean);
            // Copied to a list at once, because a lazy query would be evaluated again at each use.
            var thrown = Sets(pool)!.Where(s => s.activeSelf).ToList();
            Assert.True(thrown.Count == 1, "break " + i + " found no fragment set");
            Assert.Equal(crate.transform.position, thrown[0].transform.position);
            Assert.True(thrown[0].Require<DestructibleRoot>().Falling);
            Assert.False(visual.activeSelf);
            // Seven frames of 0.25 s, just past the return delay of 1.5 s, so the set is back
            // before the next break asks for one.
            _host.StepSeconds(1.75f);
            Assert.All(Sets(pool)!, s => Assert.False(s.activeSelf));
            crate.Restore();
            Assert.True(visual.activeSelf);
        }

        // Still the two initial sets after a thousand breaks: none was lost and the pool did not
        // grow.
        Assert.Equal(2, Sets(pool)!.Count);
        Assert.Equal(0, _host.Log.ErrorCount);
        Assert.DoesNotContain(_host.Log.OfType(LogType.Warning), e => e.Message.StartsWith("Nothing to demolish", StringComparison.Ordinal));
    }

    [Fact]
    public void A_set_handed_out_again_is_whole_paused_and_coloured_like_the_model_it_replaces()
    {
        var template = Fragments();
        var pool = Pool(template, size: 1, expand: false, returnDelay: 1.5f);
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        var crate = Crate(pool, Palette(colour));

        crate.Demolish(ObjectInstance.DemolishSettings.Heavy);
        _host.StepSeconds(0.5f);
        var set = Sets(pool)![0];
        // Proves that the first piece has moved after half a second; without this, finding it in
        // place later would say nothing about a reset.
        Assert.NotEqual(new Vector3(0f, 0.5f, 0f), set.transform.GetChild(0).localPosition);
        // Brings the total to 2 s, past the return delay. The pool has one set and can't expand,
        // so the second break has to hand out the same one.
        _host.StepSeconds(1.5f);
        crate.Restore();
        crate.Demolish(ObjectInstance.DemolishSettings.DefaultClean);

        var root = set.Require<DestructibleRoot>();
        for (var i = 0; i < 3; i++)
        {
            var piece = set.transform.GetChild(i);
            Assert.Equal(new Vector3(i * 0.3f, 0.5f, 0f), piece.localPosition);
            Assert.False(piece.Require<Rigidbody>().isKinematic);
        }
        var block = new MaterialPropertyBlock();
        root.Renderers[0].GetPropertyBlock(block);
        Assert.Equal(colour, block.GetColor("_Color"));
    }

    /// <summary>
    /// Blunt and Collapse share a player. Skipping feedback silences the break but still hides the
    /// visual and throws the fragments, whereas None leaves the prop whole.
    /// </summary>
    [Theory]
    [InlineData(SettingsType.Blunt, false, "blunt")]
    [InlineData(SettingsType.Collapse, false, "blunt")]
    [InlineData(SettingsType.Planar, false, "planar")]
    [InlineData(SettingsType.Blunt, true, "")]
    [InlineData(SettingsType.None, false, "")]
    public void Each_kind_of_break_plays_its_own_feedback_unless_told_to_skip_and_none_breaks_nothing(SettingsType type, bool skip, string played)
    {
        var pool = Pool(Fragments(), size: 1, expand: false, returnDelay: 1.5f);
        var crate = Crate(pool);
        var calls = new List<string>();
        FeedbackPlayer Player(string label)
        {
            var player = new GameObject(label).AddComponent<FeedbackPlayer>();
            player.OnPlay.AddListener(() => calls.Add(label));
            return player;
        }
        crate.Destruction!.onDestructionFeedbacks = Player("blunt");
        crate.Destruction.onPlanarDestructionFeedbacks = Player("planar");
        var settings = Settings.Default;
        settings.Type = type;
        settings.skipFeedbacks = skip;

        crate.Destruction.Demolish(settings, 0f);

        Assert.Equal(played, string.Concat(calls));
        Assert.Equal(type != SettingsType.None, crate.Visuals[0].activeSelf == false);
        // The pattern turns a missing list into false, the expected result when nothing was
        // broken.
        Assert.Equal(type != SettingsType.None, Sets(pool) is { } sets && sets[0].activeSelf);
    }

    [Fact]
    public void A_quantized_break_pushes_along_the_part_axis_on_the_side_the_blow_came_from()
    {
        var pool = Pool(Fragments(1), size: 1, expand: false, returnDelay: 5f);
        var crate = Crate(pool);
        var settings = Settings.DefaultCleanPlanar;
        // The z part outweighs the x part, so the push should snap to the z axis. Unsnapped, x
        // would be 0.3 of the size of z.
        settings.worldDir = new Vector3(0.3f, 0f, -1f);

        crate.Destruction!.Demolish(settings, 0f);
        _host.Step();

        var body = Sets(pool)![0].RequireInChildren<Rigidbody>();
        Assert.True(body.velocity.z < -1f, "pushed " + body.velocity);
        Assert.True(MathF.Abs(body.velocity.x) < 0.5f, "pushed " + body.velocity);
    }

    [Fact]
    public void Breaking_a_part_without_breakable_visuals_only_warns()
    {
        // The full name is needed because Vorlent.Quib also has a Destructible, the one that holds
        // Settings.
        var part = new GameObject("Destruction").AddComponent<Vorlent.Quib.InstanceDefinitions.Destructible>();

        part.Demolish(Settings.Default, 0f);

        Assert.Single(_host.Log.OfType(LogType.Warning), e => e.Message == Vorlent.Quib.InstanceDefinitions.Destructible.NothingToDemolish);
    }

    /// <summary>
    /// A scale of 1 leaves nothing to change, and 0.5 without the switch is ignored, so only the
    /// last row shrinks the pieces.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void A_pool_rescales_its_new_fragments_only_when_asked_to_and_to_another_scale(bool rescale, float scale, float expected)
    {
        var pool = Pool(Fragments(), size: 2, expand: false, returnDelay: 1f);
        pool.rescaleFragments = rescale;
        pool.fragmentScale = scale;

        // The first request fills the pool, so the scale can be checked on both sets and not just
        // on the one returned.
        var root = pool.GetInstance().Require();

        Assert.True(root.Initialized);
        Assert.All(Sets(pool)!, s => Assert.Equal(Vector3.one * expected, s.transform.GetChild(0).localScale));
    }

    [Fact]
    public void A_random_break_is_never_planar_or_empty()
    {
        // A fixed seed makes the 300 draws repeatable.
        Random.InitState(7);
        // Each read of RandomSetting draws anew. Sorting by enum value makes the comparison
        // independent of the order in which the kinds turned up.
        var types = Enumerable.Range(0, 300).Select(_ => Settings.RandomSetting.Type).Distinct().OrderBy(t => t);

        Assert.Equal(new[] { SettingsType.Blunt, SettingsType.Explosion, SettingsType.Collapse }, types);
    }

    [Theory]
    [InlineData("Crate", 4)]
    [InlineData("Barrel", 6)]
    public void A_shipped_prop_breaks_into_its_kit_pieces_which_sink_and_go_back_to_their_pool(string prop, int pieces)
    {
        var definition = Assert.IsType<BasicPropDefinition>(Resources.LoadFromContent("data/props/" + prop, typeof(BasicPropDefinition)));
        var crate = definition.Generate(new Vector3(3f, 0f, 3f), Quaternion.identity, null, null, null).Require<PropInstance>();
        var pool = definition.Visuals[0].DestructionData!;
        _host.Step();

        // Goes through the health component instead of calling Demolish, so it also covers the
        // link from death to break.
        crate.Health!.Kill();
        _host.Step();

        Assert.True(crate.HasBeenDemolished);
        Assert.False(crate.Visuals[0].activeSelf);
        var set = Assert.Single(Sets(pool)!, s => s.activeSelf);
        // Each kit piece carries a Rigidbody, so counting them counts the pieces.
        Assert.Equal(pieces, set.GetComponentsInChildren<Rigidbody>().Length);
        Assert.Equal(crate.transform.position, set.transform.position);
        // 24 frames, enough for the shipped pool's own return delay to pass.
        _host.StepSeconds(6f);
        Assert.DoesNotContain(Sets(pool)!, s => s.activeSelf);
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
