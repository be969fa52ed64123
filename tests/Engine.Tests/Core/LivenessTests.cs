/*
 * Checks how destroyed objects appear to code that still holds references to them. The engine
 * overloads equality and the conversion to bool on Object, so a destroyed object compares equal to
 * null although the C# reference stays. Destroy takes effect when the frame ends, DestroyImmediate
 * at once.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class LivenessTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Holder : MonoBehaviour
    {
        public Transform? Cached;
    }

    [Fact]
    public void A_destroyed_object_equals_null_through_every_reference_once_the_frame_ends()
    {
        var go = new GameObject("A");
        var holder = new GameObject("B").AddComponent<Holder>();
        holder.Cached = go.transform;
        // The static type picks the overloaded operator, so the same object is also tested through
        // a variable of the base type.
        Object alias = go;

        Object.Destroy(go);
        Assert.True(go != null, "Destroy waits for the end of the frame");
        _host.Step();

        Assert.True(go == null);
        Assert.True(alias == null);
        Assert.True(holder.Cached == null);
        Assert.False(holder.Cached);
        // A pattern test skips the overloaded operator and looks only at the reference.
        Assert.False(go is null, "the C# reference itself stays");
        Assert.Null(GameObject.Find("A"));
    }

    [Fact]
    public void IsAlive_is_false_for_a_missing_or_destroyed_object_and_true_for_a_live_one()
    {
        GameObject? missing = null;
        var destroyed = new GameObject("Gone");
        var live = new GameObject("Here");
        Object.DestroyImmediate(destroyed);

        Assert.False(missing.IsAlive());
        Assert.False(destroyed.IsAlive());
        Assert.True(live.IsAlive());
        // The array's element type forces the implicit conversion to bool, which must also accept
        // a null reference.
        Assert.Equal([false, false, true], new bool[] { missing, destroyed, live });
    }

    [Fact]
    public void Destroyed_components_leave_queries_and_find_at_once_after_destroy_immediate()
    {
        var go = new GameObject("A");
        var holder = go.AddComponent<Holder>();

        Object.DestroyImmediate(holder);

        Assert.True(holder == null);
        Assert.Null(go.GetComponent<Holder>());
        Assert.Empty(Object.FindObjectsOfType<Holder>());
        // Destroying a component leaves its object alive.
        Assert.True(go != null);
    }

    [Fact]
    public void Dont_destroy_on_load_moves_a_root_to_the_persistent_scene()
    {
        var go = new GameObject("Keep");

        Object.DontDestroyOnLoad(go);

        Assert.Equal("DontDestroyOnLoad", go.scene.name);
        Assert.Same(go, GameObject.Find("Keep"));
    }
}
