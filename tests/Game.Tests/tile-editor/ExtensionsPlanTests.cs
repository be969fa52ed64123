/*
 * Pins down the list helpers that edit a generation plan, whose stages are lists of steps that may
 * hold null entries, and then the two forms of the random pick. The helpers find a step by its
 * type, so two empty step classes are enough to tell a match from a miss. They change the caller's
 * list in place, which is why the assertions look at the lists passed in as well as at results.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ExtensionsPlanTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class StepA : IGeneratorStep
    {
        public void Execute(GeneratorData data)
        {
        }
    }

    private sealed class StepB : IGeneratorStep
    {
        public void Execute(GeneratorData data)
        {
        }
    }

    [Fact]
    public void Substitute_with_none_leaves_one_null_entry_that_flattening_drops()
    {
        var steps = GenerationSteps.Empty();
        steps.seed.Add(new StepA());
        steps.seed.Add(new StepB());

        // Substitute replaces the whole stage, not just the StepA entry: [StepA, StepB] becomes
        // [null].
        Extensions.Substitute<IGeneratorStep?, StepA>(steps.seed, null);

        Assert.Single(steps.seed);
        Assert.Null(steps.seed[0]);
        // Flattening also strips the null from the seed list itself, so the null entry has to be
        // checked before this call.
        Assert.Empty(steps.Concatenate());
        Assert.Empty(steps.seed);
    }

    [Fact]
    public void ReplaceOrAdd_changes_only_the_last_entry_of_the_kind_and_a_null_without_one_changes_nothing()
    {
        // Two entries of the same type show which one is hit. StepA defines no equality, so the
        // comparisons below go by reference.
        var first = new StepA();
        var second = new StepA();
        var other = new StepB();
        var list = new List<IGeneratorStep?> { first, other, second };
        var replacement = new StepA();

        Extensions.ReplaceOrAdd<IGeneratorStep?, StepA>(list, replacement);
        Assert.Equal(new IGeneratorStep?[] { first, other, replacement }, list);

        // A null replacement removes the last StepA, giving [first, other]; the earlier StepA
        // stays.
        Extensions.ReplaceOrAdd<IGeneratorStep?, StepA>(list, null);
        Assert.Equal(new IGeneratorStep?[] { first, other }, list);

        var onlyB = new List<IGeneratorStep?> { other };
        Extensions.ReplaceOrAdd<IGeneratorStep?, StepA>(onlyB, null);
        Assert.Equal(new IGeneratorStep?[] { other }, onlyB);
        Extensions.ReplaceOrAdd<IGeneratorStep?, StepA>(onlyB, replacement);
        Assert.Equal(new IGeneratorStep?[] { other, replacement }, onlyB);
    }

    [Fact]
    public void Ensure_calls_the_factory_only_when_the_stage_lacks_the_kind()
    {
        var calls = 0;
        var list = new List<IGeneratorStep?> { new StepA() };

        Extensions.Ensure<IGeneratorStep?, StepA>(list, () => { calls++; return new StepA(); });
        Assert.Equal(0, calls);
        Extensions.Ensure<IGeneratorStep?, StepB>(list, () => { calls++; return new StepB(); });
        Assert.Equal(1, calls);
        Assert.IsType<StepB>(list[1]);

        // A missing list or a missing factory is ignored without an exception, so the list keeps
        // its two entries.
        Extensions.Ensure<IGeneratorStep?, StepB>(null, () => new StepB());
        Extensions.Ensure<IGeneratorStep?, StepB>(list, null);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Concatenate_skips_missing_lists_and_removes_nulls_from_the_lists_in_place()
    {
        var a = new List<string?> { "a", null, "b", null };
        var b = new List<string?> { null, "c" };

        var all = Extensions.Concatenate(new[] { a, null, b }, true);

        Assert.Equal(new[] { "a", "b", "c" }, all);
        Assert.Equal(new[] { "a", "b" }, a);
        Assert.Equal(new[] { "c" }, b);
        Assert.Equal(new[] { "x", null }, Extensions.Concatenate(new[] { new List<string?> { "x", null } }, false));
    }

    [Fact]
    public void The_list_form_of_Random_draws_for_one_entry_and_the_array_form_does_not()
    {
        // A one-entry list uses up a random draw although the result is certain, while a one-entry
        // array does not. Swapping one form for the other would therefore shift the numbers that
        // later seeded picks receive.
        Random.InitState(5);
        Assert.Equal(1, TileFixture.Draws(() => Assert.Equal(7, Extensions.Random(new List<int> { 7 }))));
        Assert.Equal(0, TileFixture.Draws(() => Assert.Equal(7, Extensions.Random(new[] { 7 }, null))));
        Assert.Equal(1, TileFixture.Draws(() => Extensions.Random(new[] { 7, 8 }, null)));
        Assert.Equal(0, TileFixture.Draws(() => Assert.Equal(0, Extensions.Random(new List<int>()))));
        Assert.Equal(0, TileFixture.Draws(() => Assert.Equal(0, Extensions.Random((List<int>?)null))));
        // An empty array takes its value from the fallback; with neither array nor fallback the
        // result is the type's default, 0.
        Assert.Equal(9, Extensions.Random(Array.Empty<int>(), () => 9));
        Assert.Equal(0, Extensions.Random((int[]?)null, null));
    }
}
