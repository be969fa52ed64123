/*
 * Checks the seed book a ProceduralRun builds from one master seed, the counters that hand out
 * indices into it, and the scene that levels are generated in. Each test opens an EngineHost
 * first, because the runs draw from the engine's shared Random and the scene helpers work on its
 * scenes. The counters and the scene are static members of ProceduralRunTransition, with a
 * separate set on ProceduralRunSwap, so they carry over between calls and a counting test has to
 * reset them.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class SeedBookTests
{
    /// <summary>
    /// Flattens the book by rising difficulty, so with 30 seeds each, seedBook[3][29] lands at
    /// position 2 * 30 + 29 = 89.
    /// </summary>
    private static int[] AllSeeds(ProceduralRun run) => Enumerable.Range(1, 5).SelectMany(d => run.seedBook[d]).ToArray();

    [Theory]
    [InlineData(1234)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    public void The_same_master_seed_gives_the_same_150_seeds_and_leaves_the_generator_in_the_same_state(int master)
    {
        using var host = new EngineHost();
        var first = new ProceduralRun(master);
        // This draw is a fingerprint of the generator state the first constructor leaves behind;
        // the last assertion draws again after the second run and must get the same number.
        var after = Random.Range(int.MinValue, int.MaxValue);
        // Moves the generator elsewhere, so the second run can match only if its constructor seeds
        // the generator itself.
        Random.InitState(99);
        var second = new ProceduralRun(master);

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, first.seedBook.Keys.OrderBy(k => k));
        Assert.All(first.seedBook.Values, seeds => Assert.Equal(30, seeds.Count));
        Assert.Equal(150, AllSeeds(first).Length);
        Assert.Equal(AllSeeds(first), AllSeeds(second));
        Assert.Equal(after, Random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Different_master_seeds_give_different_books()
    {
        using var host = new EngineHost();
        var a = AllSeeds(new ProceduralRun(1234));
        var b = AllSeeds(new ProceduralRun(1235));
        // Compares seeds at equal positions; up to two chance matches among the 150 pairs are
        // tolerated.
        Assert.True(a.Zip(b).Count(p => p.First == p.Second) < 3);
        Assert.True(a.Distinct().Count() > 140);
    }

    [Fact]
    public void Two_books_are_pinned_draw_for_draw()
    {
        using var host = new EngineHost();
        var a = new ProceduralRun(1234);
        var b = new ProceduralRun(-7);
        // The first two draws, one from the middle and the last of the book: an extra or missing
        // draw on the way would shift the later values.
        Assert.Equal(Pinned1234, new[] { a.seedBook[1][0], a.seedBook[1][1], a.seedBook[3][29], a.seedBook[5][29] });
        Assert.Equal(PinnedMinus7, new[] { b.seedBook[1][0], b.seedBook[1][1], b.seedBook[3][29], b.seedBook[5][29] });
    }

    private static readonly int[] Pinned1234 = { 1315917190, 1348720128, 1362422805, -216734756 };
    private static readonly int[] PinnedMinus7 = { 106376944, 1413466826, -934592803, -1979414111 };

    /// <summary>
    /// The rows sit on both sides of each edge: 29 is the last of 30 indices, and 6 is one past the
    /// five difficulties.
    /// </summary>
    [Theory]
    [InlineData(3, 29, false)]
    [InlineData(3, 30, true)]
    [InlineData(6, 0, true)]
    [InlineData(1, -1, true)]
    public void Seeds_outside_the_book_fall_back_to_the_master_seed_with_an_error(int difficulty, int index, bool outside)
    {
        using var host = new EngineHost();
        var run = new ProceduralRun(42);
        var seed = run.GetSeed(difficulty, index);
        Assert.Equal(outside ? 42 : run.seedBook[3][29], seed);
        Assert.Equal(outside, host.Log.Contains("No such key or index in the seed book."));
    }

    [Fact]
    public void Level_counters_hand_out_the_next_index_per_difficulty()
    {
        using var host = new EngineHost();
        // One counter per difficulty, with difficulty d at index d - 1, which is why two uses of
        // difficulty 2 end up as { 0, 2, 0, 0, 0 }.
        ProceduralRunTransition.Usages_ = new int[5];
        Assert.Equal((2, 0), ProceduralRunTransition.NextLevelValues(2));
        Assert.True(ProceduralRunTransition.LevelValueConsumed(2));
        Assert.True(ProceduralRunTransition.LevelValueConsumed(2));
        // Asking does not count: the earlier question left the counter alone, so two consumed
        // levels give index 2 and not 3.
        Assert.Equal((2, 2), ProceduralRunTransition.NextLevelValues(2));
        Assert.Equal((0, -1), ProceduralRunTransition.NextLevelValues(0));
        Assert.Equal((7, -1), ProceduralRunTransition.NextLevelValues(7));
        Assert.False(ProceduralRunTransition.LevelValueConsumed(0));
        Assert.False(ProceduralRunTransition.LevelValueConsumed(6));
        Assert.Equal(new[] { 0, 2, 0, 0, 0 }, ProceduralRunTransition.Usages_);
        // The other family keeps counters of its own.
        Assert.Null(ProceduralRunSwap.Usages_);
    }

    [Fact]
    public void The_generation_scene_is_reused_and_keeps_one_root_per_level()
    {
        using var host = new EngineHost();
        var first = ProceduralRunTransition.SetupRootTransform();
        var scene = ProceduralRunTransition.Scene_;
        var second = ProceduralRunTransition.SetupRootTransform();
        host.Step();

        Assert.Equal(scene, ProceduralRunTransition.Scene_);
        Assert.Equal("ProceduralGenerator", scene.name);
        // Uses the engine object's conversion to bool, which is false once the object is
        // destroyed, although the reference itself is not null.
        Assert.False(first);
        Assert.Equal(new[] { "ProceduralRun" }, scene.GetRootGameObjects().Select(g => g.name));
        Assert.Equal(second.transform, ProceduralRunTransition.Root_);

        // The other family cannot take the same name while this scene lives.
        ProceduralRunSwap.SetupRootTransform();
        Assert.NotEqual("ProceduralGenerator", ProceduralRunSwap.Scene_.name);
        Assert.True(Guid.TryParse(ProceduralRunSwap.Scene_.name, out _));
    }
}
