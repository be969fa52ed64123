/*
 * Holds LivenessRule to account from two sides. One test runs it over the game's own compilation
 * and demands an empty list; the others compile small probe sources and compare what it reports.
 * The probes give the first test its worth, since a rule that found nothing at all would pass
 * there too.
 */
using Xunit;

namespace Game.Tests.Architecture;

public class LivenessRuleTests
{
    [Fact]
    public void Game_code_never_tests_an_engine_object_as_a_plain_reference()
    {
        var breaches = LivenessRule.Breaches(GameSources.Compilation);

        Assert.True(breaches.Count == 0, "Test engine objects with ==, !=, the bool conversion or IsAlive():\n" + string.Join("\n", breaches));
    }

    /// <summary>
    /// The number is how many breaches the statement must give. In holder is { Target: null } the
    /// outer pattern has a subpattern, so it is not the empty one; the single breach is the inner
    /// null, whose input type is GameObject. The string and Holder cases give 0 because neither
    /// type derives from the engine's Object.
    /// </summary>
    [Theory]
    [InlineData("if (go is null) { }", 1)]
    [InlineData("if (go is not null) { }", 1)]
    [InlineData("var n = go?.name;", 1)]
    [InlineData("var n = renderer?.name;", 1)]
    [InlineData("switch (go) { case null: break; }", 1)]
    [InlineData("var s = go switch { null => 0, _ => 1 };", 1)]
    [InlineData("if (holder is { Target: null }) { }", 1)]
    [InlineData("if (go is { } live) { }", 1)]
    [InlineData("if (go is { name: \"A\" }) { }", 0)]
    [InlineData("if (ReferenceEquals(go, null)) { }", 0)]
    [InlineData("if (!go || go == null || go != null || go.IsAlive()) { }", 0)]
    [InlineData("if (text is null) { } var n = text?.Length;", 0)]
    [InlineData("if (holder is null) { } var t = holder?.Target;", 0)]
    public void The_rule_finds_plain_null_tests_of_engine_objects_only(string statement, int expected)
    {
        // With two dollar signs only doubled braces insert a value, so the probe's own single
        // braces stay literal.
        var source = $$"""
            using Engine.Core;
            public sealed class Holder { public GameObject? Target; }
            public class Probe
            {
                public void Run(GameObject? go, Engine.Rendering.Renderer? renderer, string? text, Holder? holder)
                {
                    {{statement}}
                }
            }
            """;

        var breaches = LivenessRule.Breaches(GameSources.CompileProbe(source));

        Assert.Equal(expected, breaches.Count);
    }

    [Fact]
    public void The_helpers_that_test_plain_references_on_purpose_are_allowed()
    {
        var source = """
            using Engine.Core;
            public static class Is { public static bool NotNull(GameObject? go) => go is not null; }
            public static class Helpers
            {
                public static bool WhereNotNull(GameObject? go) => go is not null;
                public static bool Other(GameObject? go) => go is not null;
            }
            """;

        var breaches = LivenessRule.Breaches(GameSources.CompileProbe(source));

        Assert.Equal(["Probe.cs:6"], breaches.Select(b => b[..b.LastIndexOf(':')]));
    }
}
