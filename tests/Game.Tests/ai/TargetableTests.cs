/*
 * Checks how AI targets are ranked and how targetable objects enter and leave the shared active
 * list. At builds a named object on the x axis, so with the origin as reference point its x is its
 * distance; the optional priority adds the component that carries one. The ranking tests pass such
 * transforms through the implicit conversion to Targetable, and the others look at the static list
 * and at the conversion itself. xUnit makes a new instance per test case, so the host is started
 * and disposed around each.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public sealed class TargetableTests : IDisposable
{
    private readonly EngineHost _host = new();

    public TargetableTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static Transform At(string name, float x, float? priority = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, 0f);
        if (priority is { } p)
        {
            go.AddComponent<QuibAITargetableGameObject>().m_priority = p;
        }
        return go.transform;
    }

    [Theory]
    [InlineData(10f, 10.5f, "Decoy")]
    [InlineData(12f, 10.5f, "Player")]
    public void A_priority_lower_by_one_is_worth_one_unit_of_distance(float decoyDistance, float playerDistance, string first)
    {
        // The decoy scores 0 + 10 = 10 or 0 + 12 = 12. The player has no component, so 10.5 plus
        // the default priority must lie between those two, which a default of 1 (11.5) satisfies.
        var decoy = At("Decoy", decoyDistance, priority: 0f);
        var player = At("Player", playerDistance);
        var list = new List<Targetable> { player, decoy };

        var sorted = ITargetPriority.SortByPriority(list, Vector3.zero);

        Assert.Equal(first, sorted[0].transform!.name);
        // In the Decoy row the result order differs from the input order, so this shows that
        // sorting leaves the caller's list as it was.
        Assert.Same(player, list[0].transform);
    }

    [Fact]
    public void Targets_are_ordered_by_priority_plus_distance()
    {
        // D is nearer than B and C, but 3 + 8 = 11 puts it last.
        var list = new List<Targetable> { At("C", 9f), At("A", 2f), At("D", 3f, priority: 8f), At("B", 4f) };

        var sorted = ITargetPriority.SortByPriority(list, Vector3.zero);

        Assert.Equal(new[] { "A", "B", "C", "D" }, sorted.Select(t => t.transform!.name).ToArray());
        Assert.Empty(ITargetPriority.SortByPriority(new List<Targetable>(), Vector3.zero));
    }

    [Fact]
    public void A_targetable_object_is_listed_while_enabled_and_once_after_a_second_enabling()
    {
        var target = At("Decoy", 1f, priority: 1f).Require<QuibAITargetableGameObject>();
        Assert.Contains(target, QuibAITargetableGameObject.ActiveTargetables);

        target.enabled = false;
        Assert.DoesNotContain(target, QuibAITargetableGameObject.ActiveTargetables);
        target.enabled = true;
        // Single with a predicate fails on two matches as well as on none, so a second
        // registration would show here.
        Assert.Single(QuibAITargetableGameObject.ActiveTargetables, t => t == target);

        Object.DestroyImmediate(target.gameObject);
        Assert.DoesNotContain(target, QuibAITargetableGameObject.ActiveTargetables);
    }

    [Fact]
    public void A_targetable_converts_to_and_from_its_transform()
    {
        var t = At("T", 1f);
        Targetable target = t;

        Assert.Same(t, (Transform?)target);
        Assert.Equal((0f, 0f), (target.excludeDistance, target.minDistance));
    }
}
