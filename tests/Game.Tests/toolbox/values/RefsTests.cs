/*
 * Tests component lookups that store their result in a variable passed by reference. A lookup
 * answers from that variable while the object in it is alive and otherwise searches again. The
 * tests therefore reuse one variable to observe caching and take a fresh one to force a new
 * search.
 */
using Engine.Core;
using Toolbox.Values;
using Xunit;

namespace Game.Tests.Toolbox;

public class RefsTests
{
    [Fact]
    public void A_cache_queries_once_and_again_after_its_object_is_destroyed()
    {
        using var host = new EngineHost();
        var go = new GameObject("Owner");
        var owner = go.AddComponent<Marker>();
        Marker? cached = null;

        Assert.Same(owner, Refs.GetComponent(ref cached, owner));
        var other = new GameObject("Other").AddComponent<Marker>();
        Assert.Same(owner, Refs.GetComponent(ref cached, other));
        // The source is not touched once the cache holds a live object, so even null is accepted.
        Assert.Same(owner, Refs.GetComponent(ref cached, (Component)null!));

        // Destroying the component makes the cached reference dead, so the next call queries its
        // argument and stores other.
        Object.DestroyImmediate(owner);
        Assert.Same(other, Refs.GetComponent(ref cached, other));
    }

    [Fact]
    public void A_miss_stays_empty_and_is_queried_again()
    {
        using var host = new EngineHost();
        var go = new GameObject("Parent");
        Marker? cached = null;
        Assert.Null(Refs.GetComponentInChildren(ref cached, go));
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        var found = child.AddComponent<Marker>();
        Assert.Same(found, Refs.GetComponentInChildren(ref cached, go));
        Marker? up = null;
        // The search upwards starts at the object itself, so the child's own component is found.
        Assert.Same(found, Refs.GetComponentInParent(ref up, child));
        Marker? any = null;
        Assert.Same(found, Refs.FindObjectOfType(ref any));
        child.SetActive(false);
        Marker? inactive = null;
        // Inactive objects are left out unless the last argument is true.
        Assert.Null(Refs.FindObjectOfType(ref inactive));
        Assert.Same(found, Refs.FindObjectOfType(ref inactive, true));
    }

    [Fact]
    public void GetComponentsInChildren_refills_one_list()
    {
        using var host = new EngineHost();
        var root = new GameObject("Root");
        var owner = root.AddComponent<Marker>();
        List<Marker>? cached = null;
        Assert.Equal(1, Refs.GetComponentsInChildren(ref cached, owner, false));
        var list = cached;
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        child.AddComponent<Marker>();
        child.SetActive(false);
        // Still 1: the list is cleared before refilling, and the inactive child is left out.
        // Including inactive objects gives 2, the root's own component plus the child's.
        Assert.Equal(1, Refs.GetComponentsInChildren(ref cached, owner, false));
        Assert.Equal(2, Refs.GetComponentsInChildren(ref cached, owner, true));
        Assert.Same(list, cached);
    }

    private sealed class Marker : MonoBehaviour
    {
    }
}
