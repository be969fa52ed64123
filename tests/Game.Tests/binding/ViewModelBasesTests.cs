/*
 * Covers the view-model base classes through small derived types: how they announce changes, and
 * how a world model finds its two data sheets. Screen, Entry and Schemes stand for a component, a
 * plain object and a scriptable sheet, so the same broadcast check runs against three ways of
 * being created. World is built by the Woken helper, which controls what is set before the object
 * wakes. The sheet registry is shared state, so the steps of the world-model test depend on their
 * order.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Binding;

public sealed class ViewModelBasesTests
{
    public sealed class Screen : ViewModelBase
    {
        /// <summary>
        /// A field rather than a property, because SetField takes it by ref.
        /// </summary>
        public bool shown;
    }

    public sealed class Entry : EntryViewModelBase
    {
    }

    public sealed class Schemes : SingleSheetViewModelBase<Schemes>
    {
    }

    public sealed class World : QuibWorldModelBase
    {
    }

    [Fact]
    public void Each_announcing_base_broadcasts_the_empty_name_once_to_each_listener()
    {
        using var host = new EngineHost();
        INotifyPropertyChanged[] sources =
        [
            new GameObject("Screen").AddComponent<Screen>(),
            new Entry(),
            ScriptableObject.CreateInstance<Schemes>(),
        ];
        // INotifyPropertyChanged has no BroadcastChange, so the method is bound per concrete type.
        // The order must match sources, because the loop pairs them by index.
        Action[] broadcasts =
        [
            ((Screen)sources[0]).BroadcastChange,
            ((Entry)sources[1]).BroadcastChange,
            ((Schemes)sources[2]).BroadcastChange,
        ];
        for (var i = 0; i < sources.Length; i++)
        {
            var a = new List<string?>();
            var b = new List<string?>();
            // The lambda captures the loop variable itself, so the broadcast has to happen within
            // the same pass, while i still points at this source. An empty property name
            // conventionally means that all properties may have changed.
            sources[i].PropertyChanged += (sender, e) => { Assert.Same(sources[i], sender); a.Add(e.PropertyName); };
            sources[i].PropertyChanged += (_, e) => b.Add(e.PropertyName);
            broadcasts[i]();
            Assert.Equal(string.Empty, Assert.Single(a));
            Assert.Equal(string.Empty, Assert.Single(b));
        }
    }

    [Fact]
    public void A_screen_setter_announces_a_different_flag_after_storing_it_and_ignores_an_equal_one()
    {
        using var host = new EngineHost();
        var screen = new GameObject("Screen").AddComponent<Screen>();
        var heard = new List<bool>();
        // The handler reads the field while the event is being raised, so hearing true proves the
        // value was stored before the announcement.
        screen.PropertyChanged += (_, e) => { Assert.Equal("Shown", e.PropertyName); heard.Add(screen.shown); };

        // The flag starts as false, so this call must return false and raise nothing.
        Assert.False(screen.SetField(ref screen.shown, false, "Shown"));
        Assert.True(screen.SetField(ref screen.shown, true, "Shown"));
        Assert.False(screen.SetField(ref screen.shown, true, "Shown"));
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void The_neutral_values_for_a_missing_source_are_zero_and_one()
    {
        Assert.Equal((0, 1, 0f, 1f), (ViewModelBase.MissingReferenceInt0, ViewModelBase.MissingReferenceInt1, ViewModelBase.MissingReferenceFloat0, ViewModelBase.MissingReferenceFloat1));
    }

    [Fact]
    public void A_world_model_keeps_the_sheets_set_in_the_scene_else_takes_the_registered_ones_else_stays_empty()
    {
        using var host = new EngineHost();

        // Has to run before any sheet is created, because creating one registers it.
        var empty = Woken(null, null);
        Assert.Null(empty.HeadQuarters);
        Assert.Null(empty.Metagame);

        var registeredHq = ScriptableObject.CreateInstance<HeadQuarters>();
        var registeredOps = ScriptableObject.CreateInstance<QuibOperations>();
        // Creating the sheet was enough to register it; no setup call was made.
        Assert.True(SingleSheet<HeadQuarters>.Any(out _));
        var picked = Woken(null, null);
        Assert.Same(registeredHq, picked.HeadQuarters);
        Assert.Same(registeredOps, picked.Metagame);

        var sceneHq = ScriptableObject.CreateInstance<HeadQuarters>();
        var sceneOps = ScriptableObject.CreateInstance<QuibOperations>();
        // The first pair is set up again after the scene pair is created, so registered and scene
        // sheets are different objects and the checks can tell which was used.
        SingleSheet<HeadQuarters>.SetupSheet(registeredHq, false);
        SingleSheet<QuibOperations>.SetupSheet(registeredOps, false);
        var kept = Woken(sceneHq, sceneOps);
        Assert.Same(sceneHq, kept.HeadQuarters);
        Assert.Same(sceneOps, kept.Metagame);

        // A destroyed sheet counts as unset.
        Object.DestroyImmediate(sceneHq);
        // The variable still holds a managed reference, so a plain C# null check would keep the
        // dead sheet.
        var replaced = Woken(sceneHq, null);
        Assert.Same(registeredHq, replaced.HeadQuarters);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Builds a world model whose sheets are in place before it wakes. The object is inactive while
    /// the component is added, so waking waits for SetActive(true); on an active object the
    /// component would wake before the sheets were assigned.
    /// </summary>
    private static World Woken(HeadQuarters? hq, QuibOperations? ops)
    {
        var go = new GameObject("World");
        go.SetActive(false);
        var world = go.AddComponent<World>();
        world.HeadQuarters = hq;
        world.Metagame = ops;
        go.SetActive(true);
        return world;
    }
}
