/*
 * Tests SuppressionRule on the game's sources, where it must report nothing, and on compiled
 * probes with a known answer. The probes cover operators in a method body, judged within that
 * method, and in field initializers, judged across the whole type.
 */
using Xunit;

namespace Game.Tests.Architecture;

public class SuppressionRuleTests
{
    [Fact]
    public void Game_code_has_no_null_forgiving_operator_the_compiler_does_not_need()
    {
        var breaches = SuppressionRule.Breaches(GameSources.Compilation).ToList();

        Assert.True(breaches.Count == 0, "Remove these null-forgiving operators; the compiler already knows:\n" + string.Join("\n", breaches));
    }

    /// <summary>
    /// An operator counts when taking it out leaves no warning. After if (!go) { return; } the
    /// compiler knows go is set, so the operator is reported; an empty if (go) { } proves nothing
    /// about the code after it, so there the operator is needed and the count is 0.
    /// </summary>
    [Theory]
    [InlineData("var n = go && go!.name == \"a\";", 1)]
    [InlineData("if (go) { go!.SetActive(true); }", 1)]
    [InlineData("if (!go) { return; } go!.SetActive(true);", 1)]
    [InlineData("var n = \"a\"!.Length;", 1)]
    [InlineData("var n = go!.name;", 0)]
    [InlineData("string s = text!;", 0)]
    [InlineData("string s = null!; var n = s.Length;", 0)]
    [InlineData("if (go) { } go!.SetActive(true);", 0)]
    [InlineData("List<string?> maybe = new(); List<string> sure = maybe!;", 0)]
    public void The_rule_finds_only_the_operators_the_compiler_does_not_need(string statement, int expected)
    {
        var source = $$"""
            using System.Collections.Generic;
            using Engine.Core;
            public class Probe
            {
                public void Run(GameObject? go, string? text)
                {
                    {{statement}}
                }
            }
            """;
        var breaches = SuppressionRule.Breaches(GameSources.CompileProbe(source));

        Assert.Equal(expected, breaches.Count);
    }

    [Fact]
    public void An_operator_in_a_field_initializer_is_judged_with_the_constructors()
    {
        // Both initializers share one scope, the type. The rule removes one operator at a time
        // from a fresh copy of the tree, so the needed null! does not hide the unneeded one beside
        // it.
        var source = """
            using Engine.Core;
            public class Probe
            {
                private readonly GameObject _needed = null!;
                private readonly string _unneeded = "a"!;
                private readonly GameObject? _set;
                public Probe(GameObject go) => _set = go;
                public string Name => _unneeded + _needed.name + (_set ? _set.name : "");
            }
            """;

        var breaches = SuppressionRule.Breaches(GameSources.CompileProbe(source));

        Assert.Equal(["Probe.cs:5: \"a\"!"], breaches);
    }
}
