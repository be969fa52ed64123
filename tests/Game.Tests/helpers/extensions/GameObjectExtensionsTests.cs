/*
 * Exercises helpers on game objects and components: coroutines held in a slot, hide flags, layer
 * and callback masks, cooldown records, a value animation, interface lookup and inactive
 * instantiation. Tests that need the engine open an EngineHost first and step it by hand, so
 * frames pass just where a test asks for them. The nested Owner component supplies the coroutine
 * slot, an interface to find and a count of Awake calls. Ticking supplies routines whose runs can
 * be counted.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class GameObjectExtensionsTests
{
    [Fact]
    public void A_slot_runs_one_routine_and_an_inactive_object_starts_nothing()
    {
        using var host = new EngineHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        host.Step();
        var ticks = new List<string>();
        owner.StartSingleCoroutine(ref owner.Slot, Ticking("first", ticks));
        var firstHandle = owner.Slot;
        owner.StartSingleCoroutine(ref owner.Slot, Ticking("second", ticks));
        // A coroutine runs up to its first yield as soon as it is started, so both names are
        // already listed; clearing leaves just the ticks of the stepped frames.
        ticks.Clear();
        host.StepFrames(3);
        // Three frames give three ticks of one routine, because the second start stopped the one
        // already in the slot.
        Assert.Equal(new[] { "second", "second", "second" }, ticks);

        owner.gameObject.SetActive(false);
        var kept = owner.Slot;
        owner.StartSingleCoroutine(ref owner.Slot, Ticking("third", ticks));
        // The refused start leaves the slot alone: it still holds the handle of the second
        // routine.
        Assert.Same(kept, owner.Slot);
        Assert.NotSame(firstHandle, owner.Slot);
        Assert.Equal(0, host.Log.ErrorCount);
        owner.gameObject.SetActive(true);
        ticks.Clear();
        host.StepFrames(2);
        // Deactivation ended the second routine for good; reactivating the object does not resume
        // it, although the slot still holds its handle.
        Assert.Empty(ticks);

        Object.DestroyImmediate(owner);
        Coroutine? empty = null;
        // On a destroyed component the start leaves the slot null and the routine body never runs;
        // stopping a null slot passes quietly.
        owner.StartSingleCoroutine(ref empty, Ticking("fourth", ticks));
        Assert.Null(empty);
        owner.StopCoroutine(ref empty);
        Assert.Empty(ticks);
    }

    [Fact]
    public void StopCoroutine_stops_the_slot_routine_and_clears_it()
    {
        using var host = new EngineHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        host.Step();
        var ticks = new List<string>();
        owner.StartSingleCoroutine(ref owner.Slot, Ticking("a", ticks));
        owner.StopCoroutine(ref owner.Slot);
        Assert.Null(owner.Slot);
        ticks.Clear();
        host.StepFrames(2);
        Assert.Empty(ticks);
    }

    /// <summary>
    /// Letting the object unload drops the bit worth 32, so 52 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(false, 52)]
    [InlineData(true, 20)]
    public void DontSave_sets_the_hide_flags(bool letUnload, int flags)
    {
        using var host = new EngineHost();
        var go = new GameObject("Asset");
        Assert.Same(go, go.DontSave(letUnload));
        Assert.Equal(flags, (int)go.hideFlags);
        Assert.Equal(20, (int)HideFlags.HideAndDontSave.DontSaveButUnload());
        Assert.Equal(20, (int)HideFlags.DontSave.LetUnload());
    }

    /// <summary>
    /// The layer wraps at 32: 33 modulo 32 is 1, so layer 33 tests the same bit as layer 1. Bit 31
    /// is the sign bit, so a check for a result above zero would miss the last row.
    /// </summary>
    [Theory]
    [InlineData(1 << 1, 33, true)]
    [InlineData(1 << 1, 1, true)]
    [InlineData(1 << 1, 2, false)]
    [InlineData(int.MinValue, 31, true)]
    public void Layer_masks_test_the_layer_bit_modulo_32(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, new LayerMask { value = mask }.Contains(layer));
    }

    [Fact]
    public void Callback_masks_and_counted_cooldowns()
    {
        Assert.True((ComponentCallback.OnApplicationPause | ComponentCallback.Start).HasFlagFast(ComponentCallback.OnApplicationPause));
        Assert.False(ComponentCallback.OnApplicationFocus.HasFlagFast(ComponentCallback.OnApplicationPause));
        // This flag is the sign bit too, so a flag test has to compare against zero for
        // inequality, not for greater.
        Assert.Equal(int.MinValue, (int)ComponentCallback.OnApplicationPause);

        var record = new MMEventCooldown();
        Assert.False(record.IsCooldown(typeof(int)));
        record.ResetCall(3, typeof(int));
        // A count of 3 gives two true answers and then false from the third query on.
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(_ => record.IsCooldown(typeof(int))));
        record.ResetCall(10f, 2f, typeof(float));
        // 10 and 2 put the end at 12, and the end itself no longer counts as cooldown.
        Assert.True(record.IsCooldown(11.9f, typeof(float)));
        Assert.False(record.IsCooldown(12f, typeof(float)));
        // A count of 1 is used up by the first query, so it blocks nothing.
        record.ResetCall(1, typeof(int));
        Assert.False(record.IsCooldown(typeof(int)));
    }

    [Fact]
    public void The_field_routine_ends_without_a_last_assignment()
    {
        using var host = new EngineHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        host.Step();
        var values = new List<float>();
        var ended = 0;
        // With a duration of 0 the routine finishes inside StartCoroutine: the end callback runs
        // once and no value is assigned.
        owner.StartCoroutine(owner.gameObject.Animate(10f, _ => 0f, (_, v) => values.Add(v), 0f, Mathf.Lerp, t => t, _ => ended++));
        Assert.Empty(values);
        Assert.Equal(1, ended);
        owner.StartCoroutine(owner.gameObject.Animate(10f, _ => 0f, (_, v) => values.Add(v), 0.1f, Mathf.Lerp));
        host.StepSeconds(0.5f);
        Assert.Equal(0f, values[0]);
        // The half second stepped outlasts the 0.1 second animation, yet the target of 10 is never
        // assigned; a caller that needs the exact end value has to set it.
        Assert.All(values, v => Assert.InRange(v, 0f, 9.99f));
    }

    [Fact]
    public void Interfaces_are_found_by_kind_and_a_class_is_refused_with_an_error()
    {
        using var host = new EngineHost();
        var go = new GameObject("Holder");
        var owner = go.AddComponent<Owner>();
        Assert.Same(owner, go.GetInterface<IMarked>());
        Assert.Single(go.GetInterfaces<IMarked>());
        // Asking for a class instead of an interface gives null or an empty result and logs an
        // error; it does not throw.
        Assert.Null(go.GetInterface<Owner>());
        Assert.Empty(go.GetInterfaces<Owner>());
        Assert.Contains(host.Log.OfType(LogType.Error), e => e.Message == "Game.Tests.Helpers.GameObjectExtensionsTests+Owner: is not an actual interface!");
    }

    [Fact]
    public void An_inactive_instantiation_keeps_the_copy_asleep_and_restores_the_template()
    {
        using var host = new EngineHost();
        var template = new GameObject("Template").AddComponent<Owner>();
        var copy = template.InstantiateInactive(template);
        Assert.False(copy.gameObject.activeSelf);
        // Zero shows that Awake has not run on the copy, while the template is active again after
        // the call.
        Assert.Equal(0, copy.Awakened);
        Assert.True(template.gameObject.activeSelf);
        // With the last argument true the copy is woken before it is returned, so Awake has run
        // once.
        var live = template.InstantiateInactive(template, null, false, true);
        Assert.Equal(1, live.Awakened);
        var child = new GameObject("Child").AddComponent<Owner>();
        child.transform.SetParent(template.transform);
        // The template has an Owner of its own, which is skipped in favour of the child's. The
        // child has nothing below it, so the same lookup there throws instead of returning null.
        Assert.Same(child, template.GetComponentInChildrenWithoutSelf<Owner>());
        Assert.Throws<InvalidOperationException>(() => child.GetComponentInChildrenWithoutSelf<Owner>());
    }

    /// <summary>
    /// Adds its name at the start and once per frame after that, without ever ending, so missing
    /// ticks prove that the routine was stopped.
    /// </summary>
    private static IEnumerator Ticking(string name, List<string> ticks)
    {
        while (true)
        {
            ticks.Add(name);
            yield return null;
        }
    }

    private interface IMarked
    {
    }

    private sealed class Owner : MonoBehaviour, IMarked
    {
        public Coroutine? Slot;

        public int Awakened { get; private set; }

        private void Awake() => Awakened++;
    }
}
