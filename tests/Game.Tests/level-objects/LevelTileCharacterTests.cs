/*
 * Covers the two things a level character keeps track of here: its distance to its patrol path,
 * and whether a target sighting is its first. The path tests build bare characters through Walker,
 * while the sighting tests instantiate real templates so that the model lookup and the renderer's
 * property block are exercised too. The last test checks the shader side of the same tint
 * property. Each test gets its own engine host, because xUnit constructs the class anew for each
 * test and disposes it afterwards.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.AI;
using Vorlent.Quib;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class LevelTileCharacterTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The path is anchored while the object still stands at the origin and only then is the walker
    /// moved, so the points keep their given world positions. With no points, Loop still yields an
    /// assigned but empty path, whereas another cycle option yields no path.
    /// </summary>
    private static LevelTileCharacter Walker(Vector3 at, PatrolPath.CycleOptions cycle, params Vector3[] points)
    {
        var go = new GameObject("Walker");
        var path = go.AddComponent<PatrolPath>();
        path.CycleOption = cycle;
        path.PathElements.AddRange(points);
        path.SetAnchor();
        go.transform.position = at;
        var character = go.AddComponent<LevelTileCharacter>();
        character.patrolPath = points.Length > 0 || cycle == PatrolPath.CycleOptions.Loop ? path : null;
        return character;
    }

    [Fact]
    public void The_distance_to_the_path_is_measured_from_its_nearest_point_and_a_loop_counts_its_closing_segment()
    {
        // The walker at (2, 0, 3) projects onto the segment from (0, 0, 0) to (4, 0, 0) at (2, 0,
        // 0), which is 3 away.
        var open = Walker(new Vector3(2f, 0f, 3f), PatrolPath.CycleOptions.BackAndForth, Vector3.zero, new Vector3(4f, 0f, 0f));
        Assert.Equal(3f, open.ClosestDistanceToPath(out var on), 4);
        Assert.Equal(new Vector3(2f, 0f, 0f), on);

        // Beside the closing segment from (0, 0, 4) back to the start.
        var triangle = new[] { Vector3.zero, new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 4f) };
        Assert.Equal(1f, Walker(new Vector3(-1f, 0f, 2f), PatrolPath.CycleOptions.Loop, triangle).ClosestDistanceToPath(out _), 4);
        // Without the closing segment the nearest point is (0.5, 0, 3.5) on the second segment,
        // about 2.12 away, instead of 1.
        Assert.True(Walker(new Vector3(-1f, 0f, 2f), PatrolPath.CycleOptions.OnlyOnce, triangle).ClosestDistanceToPath(out _) > 1.5f);

        // A single point forms no segment and gives float.MaxValue; an empty path gives infinity.
        // Callers that compare against one of these values will miss the other.
        Assert.Equal(float.MaxValue, Walker(Vector3.one, PatrolPath.CycleOptions.Loop, Vector3.zero).ClosestDistanceToPath(out _));
        Assert.Equal(float.PositiveInfinity, Walker(Vector3.one, PatrolPath.CycleOptions.Loop).ClosestDistanceToPath(out _));
    }

    /// <summary>
    /// Reads the value back from the renderer's property block, not from the model, so the
    /// assertions see what reaches the shader.
    /// </summary>
    private static float HiddenIn(ModelBase model)
    {
        var block = new MaterialPropertyBlock();
        model.GetComponentInChildren<MeshRenderer>(true).Require().GetPropertyBlock(block);
        return block.GetFloat(ModelBase.HiddenColorIntensityName);
    }

    // An enemy placed from its template finds its model, and the first sighting turns the model's hidden tint on in
    // the renderer the sprite shader draws it with.
    [Theory]
    [InlineData("templates/characters/EnemyRoam")]
    [InlineData("templates/characters/EnemyMelee")]
    [InlineData("templates/characters/experiment/EnemyDodger")]
    public void The_first_sighting_turns_the_hidden_tint_on_once(string path)
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent(path, typeof(GameObject)));
        var character = Object.Instantiate(template).GetComponentInChildren<LevelTileCharacter>().Require();
        var model = character.model.Require();
        Assert.Equal(0f, model.HiddenIntensity);

        Assert.True(character.OnTargetVisible());
        Assert.Equal(1f, model.HiddenIntensity);
        Assert.Equal(1f, HiddenIn(model));
        Assert.True(character.LastSeen >= 0f);

        // A value other than 0 or 1 shows that the second sighting leaves the tint alone: had it
        // been written again, 0.25 would have become 1.
        model.HiddenIntensity = 0.25f;
        Assert.False(character.OnTargetVisible());
        Assert.Equal(0.25f, HiddenIn(model));
    }

    [Fact]
    public void A_character_without_a_model_is_never_seen_for_the_first_time_but_keeps_its_time()
    {
        var character = Walker(Vector3.zero, PatrolPath.CycleOptions.Loop);

        // The result reports that a model's tint was switched on, so without a model both calls
        // return false, yet the time of the sighting is still recorded.
        Assert.False(character.OnTargetVisible());
        Assert.True(character.LastSeen >= 0f);
        Assert.False(character.OnTargetVisible());
    }

    // Sprites nobody has seen, and every other sprite, start without the tint; the tint has a pass of its own.
    [Fact]
    public void The_sprite_shader_reads_the_hidden_tint_in_a_pass_of_its_own_and_starts_without_it()
    {
        var shader = Shader.Find("Sprites/Default").Require();
        var index = shader.FindPropertyIndex(ModelBase.HiddenColorIntensityName);

        Assert.True(index >= 0);
        Assert.Equal(0f, shader.GetPropertyDefaultFloatValue(index));
        // Looks up the last pass by index, so adding another pass after the tint pass breaks this
        // check.
        Assert.Equal("Hidden", new Material(shader).GetPassName(shader.passCount - 1));
    }
}
