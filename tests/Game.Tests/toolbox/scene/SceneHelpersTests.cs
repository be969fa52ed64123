/*
 * Exercises a group of small scene helpers: scene lookup and root handling, reference checks and
 * destruction, child search, bounding boxes, light probe points and a particle reaction. A test
 * sets up objects in a fresh EngineHost, calls the helper and inspects the scene. Where a helper
 * destroys objects or a component reacts over time, the host has to be stepped before the outcome
 * can be asserted.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Toolbox.SceneTools;
using Xunit;

namespace Game.Tests.Toolbox.SceneTools;

public class SceneHelpersTests
{
    [Theory]
    [InlineData("Demo", null, 11)]
    [InlineData("Dem", null, -1)]
    [InlineData("demo", null, -1)]
    [InlineData("Anything", "scenes/Demo.scene", 11)]
    [InlineData("Demo", "scenes/Other.scene", -1)]
    [InlineData(null, null, -1)]
    public void Build_indices_match_the_file_name_or_the_whole_path(string? name, string? path, int expected)
    {
        using var host = new EngineHost();
        // A given path decides alone and the name is then ignored, as the Anything row shows.
        // Otherwise the whole file name must match including case, so neither Dem nor demo finds
        // Demo.
        Assert.Equal(expected, Scenes.BuildIndex(name, out _, path));
    }

    [Fact]
    public void FromName_prefers_a_loaded_scene_and_else_reports_the_build_index()
    {
        using var host = new EngineHost();
        var loaded = SceneManager.CreateScene("Loaded");
        Assert.Equal(loaded, Scenes.FromName("Loaded", out var index));
        // A scene created at run time is no part of the build list, so it is returned with index
        // −1. Demo is the opposite case: not loaded, hence an invalid scene, but with its index
        // reported.
        Assert.Equal(-1, index);
        Assert.False(Scenes.FromName("Demo", out index).Valid());
        Assert.Equal(11, index);
        Assert.False(default(Scene).Valid());
        Assert.Equal(-1, default(Scene).BuildIndex());
    }

    [Fact]
    public void Roots_move_between_and_are_destroyed_in_valid_loaded_scenes()
    {
        using var host = new EngineHost();
        var from = SceneManager.GetActiveScene();
        new GameObject("One");
        new GameObject("Two");
        var to = SceneManager.CreateScene("To");
        // An invalid target is refused before anything moves; the next call still finds both roots
        // in place.
        Assert.False(from.MoveRootsTo(default));
        Assert.True(from.MoveRootsTo(to));
        Assert.Equal(new[] { "One", "Two" }, to.GetRootGameObjects().Select(g => g.name));
        Assert.True(to.DestroyRoots());
        // Destruction takes effect during the step, so the root count is only checked afterwards.
        host.Step();
        Assert.Equal(0, to.rootCount);
        Assert.False(default(Scene).DestroyRoots());
    }

    [Fact]
    public void ValidateNotNull_needs_every_reference_alive()
    {
        using var host = new EngineHost();
        var alive = new GameObject("Alive");
        var dead = new GameObject("Dead");
        // The variable still holds a C# reference, but the engine treats a destroyed object as
        // null. The check has to catch this case as well as a plain null.
        Object.DestroyImmediate(dead);
        Assert.True(GameObjects.ValidateNotNull(alive, alive.transform, "text", null));
        // The type arguments are spelled out because a null literal gives the compiler nothing to
        // infer from.
        Assert.False(GameObjects.ValidateNotNull<GameObject, Transform, string>(null, alive.transform, "text", null));
        Assert.False(GameObjects.ValidateNotNull(alive, alive.transform, (string?)null, null));
        Assert.False(GameObjects.ValidateNotNull(dead, null));
        // WarningMessage returns a delegate, so the text is built only when it is invoked, here by
        // the trailing parentheses.
        Assert.Equal("Healer requires component Transform", GameObjects.WarningMessage("Healer", typeof(Transform))());
        GameObjects.Destroy((GameObject?)null);
        GameObjects.Destroy(dead);
        // Passing the transform destroys its whole GameObject, which is why alive tests false
        // after the step. The two calls before it must pass over null and destroyed objects.
        GameObjects.Destroy(alive.transform);
        host.Step();
        Assert.False(alive);
    }

    [Fact]
    public void TryGetChild_looks_within_the_depth_and_searches_the_last_queued_branch_first()
    {
        using var host = new EngineHost();
        var root = new GameObject("Root").transform;
        var a = Child(root, "A");
        var b = Child(root, "B");
        var underA = Child(a, "X");
        var underB = Child(b, "X");
        // The default depth covers direct children only, and both X objects are grandchildren.
        Assert.Null(root.TryGetChild("X"));
        // B is queued after A and searched first, so its X wins although A comes first among the
        // siblings.
        Assert.Same(underB, root.TryGetChild("X", 2));
        Assert.Same(a, root.TryGetChild("A", 2));
        // Depth 0 still tests the starting transform itself.
        Assert.Same(root, root.TryGetChild(t => t.name == "Root", 0));
        // An integer selects a child by position, and one past the end gives null instead of
        // throwing.
        Assert.Same(b, root.TryGetChild(1));
        Assert.Null(root.TryGetChild(2));
        Assert.Same(underA, a.TryGetChild(0));
        root.DestroyChildren();
        host.Step();
        Assert.Equal(0, root.childCount);
    }

    [Fact]
    public void The_scene_box_encloses_every_renderer()
    {
        using var host = new EngineHost();
        Assert.False(SceneUtilities.GetSceneBoundingBox(out var none));
        Assert.Equal(default, none);
        Cube(new Vector3(-5f, 0f, 0f));
        Cube(new Vector3(5f, 2f, 0f));
        Assert.True(SceneUtilities.GetSceneBoundingBox(out var box));
        // The cubes have sides of 1, so the box reaches half a unit past the centres: −5 − 0.5 =
        // −5.5 and 2 + 0.5 = 2.5.
        Assert.Equal(-5.5f, box.min.x, 4);
        Assert.Equal(2.5f, box.max.y, 4);
    }

    [Fact]
    public void Light_probe_columns_keep_half_a_spacing_margin_on_exact_multiples()
    {
        using var host = new EngineHost();
        var volume = new GameObject("Volume").transform;
        var points = LightProbesPlacement.StartPoints(new Vector3(20f, 10f, 20f), Vector3.zero, volume, 5f);
        // A side of 20 at spacing 5 gives five values, −7.5, −2.5, 2.5, 7.5 and 12.5, and 5 × 5 =
        // 25 columns. The y of 5 is half the height.
        Assert.Equal(25, points.Count);
        Assert.Equal(new Vector3(-7.5f, 5f, -7.5f), points[0]);
        Assert.Equal(new Vector3(12.5f, 5f, 12.5f), points[^1]);
    }

    [Fact]
    public void A_particle_reaction_activates_its_effect_and_switches_off_when_it_stops()
    {
        using var host = new EngineHost();
        var holder = new GameObject("Reaction");
        // The holder stays inactive while it is assembled, so the reaction is first enabled at
        // SetActive(true), with its effect in place and switched off.
        holder.SetActive(false);
        var effectObject = new GameObject("Effect");
        effectObject.transform.SetParent(holder.transform);
        var effect = effectObject.AddComponent<ParticleSystem>();
        effectObject.SetActive(false);
        var reaction = holder.AddComponent<ParticlesSystemReaction>();
        holder.SetActive(true);
        Assert.True(effectObject.activeSelf);
        Assert.True(effect.isPlaying);
        effect.Stop();
        // The reaction notices the stopped effect while frames run, so disabling is not immediate.
        host.StepFrames(2);
        Assert.False(reaction.enabled);
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent);
        return t;
    }

    private static void Cube(Vector3 position)
    {
        var go = new GameObject("Cube");
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
    }
}
