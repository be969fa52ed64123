/*
 * Compares activeInHierarchy with a plain walk up the parents after each change to a small tree of
 * objects. The constructor builds the tree, Steps turns a case's text into named actions, and
 * AssertMatchesWalk checks the objects in _tracked before the first action and after each one.
 * Objects made during a case must go through Track or TrackTree, or they are not compared. A
 * separate test reads the active state from inside the enable and disable callbacks.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class GameObjectTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the first
    /// GameObject is made.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly List<GameObject> _tracked = [];
    private readonly GameObject _root;
    private readonly GameObject _mid;
    private readonly GameObject _leaf;
    private readonly GameObject _off;
    private readonly GameObject _offChild;

    // Root > Mid > Leaf, and Off (inactive) > OffChild.
    public GameObjectTests()
    {
        _root = Track(new GameObject("Root"));
        _mid = Track(new GameObject("Mid"));
        _leaf = Track(new GameObject("Leaf"));
        _off = Track(new GameObject("Off"));
        _offChild = Track(new GameObject("OffChild"));
        _mid.transform.SetParent(_root.transform, false);
        _leaf.transform.SetParent(_mid.transform, false);
        _offChild.transform.SetParent(_off.transform, false);
        // Only Off's own flag is cleared. OffChild keeps activeSelf true and is inactive through
        // its parent alone, which several cases depend on.
        _off.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("deactivate the root")]
    [InlineData("deactivate and reactivate the root")]
    [InlineData("deactivate the middle under an inactive root, then reactivate both")]
    [InlineData("reparent under an inactive parent and back")]
    [InlineData("move by the parent property under an inactive parent and out to the root")]
    [InlineData("add a child under an inactive parent, then activate the parent")]
    [InlineData("instantiate under an inactive parent, then activate the parent")]
    [InlineData("instantiate a tree with an inactive middle")]
    [InlineData("destroy the middle at once")]
    [InlineData("destroy the middle at the end of the frame")]
    [InlineData("detach the children of an inactive parent")]
    [InlineData("unparent the leaf, then deactivate its old parent")]
    [InlineData("reactivate a child whose parent is inactive")]
    public void Active_in_hierarchy_always_answers_what_a_walk_up_the_parents_answers(string steps)
    {
        // Besides checking the starting tree, this reads activeInHierarchy on each object once, so
        // that an answer kept by the engine is there for the first step to make stale.
        AssertMatchesWalk("before");
        foreach (var (name, step) in Steps(steps))
        {
            step();
            AssertMatchesWalk(name);
        }
    }

    [Fact]
    public void Behaviours_disabled_by_an_ancestor_see_themselves_inactive_and_come_back_active()
    {
        // The probe sits on Leaf, two levels below the object being switched, so its callbacks
        // come from an ancestor's change and not its own.
        var probe = _leaf.AddComponent<Probe>();
        // Null means that the callback has not run, and Assert.False and Assert.True both fail on
        // null, so a missing callback is caught too.
        bool? seenOnDisable = null;
        bool? seenOnEnable = null;
        // Joined with "or", so a single flag still reading true fails the test; the enable
        // callback uses "and", so both must be true there.
        probe.OnDisabled = p => seenOnDisable = p.isActiveAndEnabled || p.gameObject.activeInHierarchy;
        probe.OnEnabled = p => seenOnEnable = p.isActiveAndEnabled && p.gameObject.activeInHierarchy;
        Assert.True(probe.isActiveAndEnabled);

        _root.SetActive(false);
        Assert.False(seenOnDisable);
        Assert.False(probe.isActiveAndEnabled);

        _root.SetActive(true);
        Assert.True(seenOnEnable);
        Assert.True(probe.isActiveAndEnabled);
    }

    /// <summary>
    /// The texts must match the InlineData strings exactly. As this is an iterator, an unknown text
    /// throws only once the caller starts to enumerate.
    /// </summary>
    private IEnumerable<(string Name, Action Step)> Steps(string steps)
    {
        switch (steps)
        {
            case "deactivate the root":
                yield return ("root off", () => _root.SetActive(false));
                break;
            case "deactivate and reactivate the root":
                yield return ("root off", () => _root.SetActive(false));
                yield return ("root on", () => _root.SetActive(true));
                break;
            case "deactivate the middle under an inactive root, then reactivate both":
                yield return ("root off", () => _root.SetActive(false));
                // Mid is switched off while already inactive through Root. When Root comes back,
                // Mid and Leaf must stay inactive until Mid's own flag is set.
                yield return ("mid off", () => _mid.SetActive(false));
                yield return ("root on", () => _root.SetActive(true));
                yield return ("mid on", () => _mid.SetActive(true));
                break;
            case "reparent under an inactive parent and back":
                // OffChild's own flag is true, so Mid and Leaf become inactive because of Off, one
                // level further up.
                yield return ("under off", () => _mid.transform.SetParent(_offChild.transform));
                yield return ("back", () => _mid.transform.SetParent(_root.transform, false));
                break;
            case "move by the parent property under an inactive parent and out to the root":
                yield return ("under off", () => _mid.transform.parent = _off.transform);
                yield return ("to the root", () => _mid.transform.parent = null);
                break;
            case "add a child under an inactive parent, then activate the parent":
                // The object is tracked before it is moved. It starts active without a parent and
                // becomes inactive only by joining the tree below Off.
                yield return ("added", () => Track(new GameObject("New")).transform.SetParent(_offChild.transform, false));
                yield return ("off on", () => _off.SetActive(true));
                break;
            case "instantiate under an inactive parent, then activate the parent":
                // The copies of Root, Mid and Leaf start out under an inactive ancestor and must
                // turn active when Off does.
                yield return ("instantiated", () => TrackTree(Object.Instantiate(_root, _offChild.transform)));
                yield return ("off on", () => _off.SetActive(true));
                break;
            case "instantiate a tree with an inactive middle":
                yield return ("mid off", () => _mid.SetActive(false));
                yield return ("instantiated", () => TrackTree(Object.Instantiate(_root)));
                // The copy of Off goes below _leaf, whose parent Mid is off, so switching on only
                // one of the two would not make its child active.
                yield return ("instantiated under mid's copy's leaf", () => TrackTree(Object.Instantiate(_off, _leaf.transform)));
                break;
            case "destroy the middle at once":
                // _tracked keeps the destroyed object, so the comparison also covers what
                // activeInHierarchy answers after destruction.
                yield return ("destroyed", () => Object.DestroyImmediate(_mid));
                break;
            case "destroy the middle at the end of the frame":
                // Destroy only asks for removal. The object is still there until the frame ends,
                // so it is compared once before and once after the host steps.
                yield return ("destroy asked", () => Object.Destroy(_mid));
                yield return ("frame ended", () => _host.Step());
                break;
            case "detach the children of an inactive parent":
                // OffChild's own flag is true, so losing its inactive parent must make it active
                // at once.
                yield return ("detached", () => _off.transform.DetachChildren());
                break;
            case "unparent the leaf, then deactivate its old parent":
                yield return ("unparented", () => _leaf.transform.SetParent(null));
                // Leaf no longer hangs below Mid and must stay active.
                yield return ("mid off", () => _mid.SetActive(false));
                break;
            case "reactivate a child whose parent is inactive":
                yield return ("child off", () => _offChild.SetActive(false));
                // Sets only the child's own flag; it stays inactive until Off is switched on in
                // the next step.
                yield return ("child on", () => _offChild.SetActive(true));
                yield return ("off on", () => _off.SetActive(true));
                break;
            default:
                throw new ArgumentException(steps, nameof(steps));
        }
    }

    private GameObject Track(GameObject go)
    {
        _tracked.Add(go);
        return go;
    }

    private void TrackTree(GameObject root)
    {
        // The argument true includes inactive objects; without it, copies below an inactive parent
        // would be left out of the comparison.
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
        {
            Track(t.gameObject);
        }
    }

    // Asked twice, so that an answer kept from before the step is compared as well as a fresh one.
    private void AssertMatchesWalk(string after)
    {
        foreach (var go in _tracked)
        {
            for (var pass = 0; pass < 2; pass++)
            {
                Assert.True(Walk(go) == go.activeInHierarchy, $"{go.name} after {after}: expected {Walk(go)}");
            }
        }
    }

    /// <summary>
    /// Works out the expected answer from activeSelf and the parent links alone, without using
    /// activeInHierarchy. With only Mid off, a walk from Leaf passes Leaf, stops at Mid and returns
    /// false without reaching Root.
    /// </summary>
    private static bool Walk(GameObject go)
    {
        // A destroyed object tests as false here and counts as inactive. This comes first because
        // such objects stay in _tracked and must not be walked.
        if (!go)
        {
            return false;
        }
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (!t.gameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }
}
