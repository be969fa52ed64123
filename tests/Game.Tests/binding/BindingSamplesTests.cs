/*
 * Exercises the binding sample view models in two settings: inside the loaded sample scene, where
 * a button's click runs through its constant to a method overload and on to the bound texts, and
 * on bare objects built in the test. The scene test compares a one-line summary of all three
 * samples before and after the click. The other tests cover the order of property announcements,
 * the names under which instances can be looked up, and the culture of logged numbers. They all
 * run under one headless host per test, and several depend on the registry behind
 * ModelViewInstances, so the order of enabling, registering and disabling matters.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.Binding;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

/// <summary>The sample view models of the binding sample scene, driven by its buttons and on their own.</summary>
public sealed class BindingSamplesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each row of a theory starts
    /// on its own host, which Dispose ends after it.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Must match the format of State to the letter. It is the state asserted before each click,
    /// and also the expected result of the panel button, whose call logs a line but changes no
    /// sample.
    /// </summary>
    private const string Untouched = "value 0, kind Scout, flags None, boolean False, health 50, dead False";

    /// <summary>
    /// Columns are the button's name under Canvas, the "Method called" lines it logs, and the
    /// resulting state. "Arm", for instance, passes True, which logs the bool overload, sets the
    /// flags to Armed and turns the boolean on. "Level zero" logs no such line, yet takes health
    /// from 50 to 0 and dead to True.
    /// </summary>
    public static TheoryData<string, string, string> Buttons => new()
    {
        { "Toggle the panel", "Method called", Untouched },
        { "Arm", "Method called with value as converted to bool: True", "value 0, kind Scout, flags Armed, boolean True, health 50, dead False" },
        { "Level up", "Method called with value as float: 0.5", "value 0, kind Heavy, flags None, boolean False, health 50, dead False" },
        { "Level one", "Method called with value as int: 1", "value 1, kind Scout, flags None, boolean False, health 50, dead False" },
        { "Level zero", "", "value 0, kind Scout, flags None, boolean False, health 0, dead True" },
    };

    /// <summary>
    /// Flattens the three samples into one string, so a single comparison also catches a sample
    /// that moved when it should not have. Numbers are written in the invariant culture to keep the
    /// rows valid on a machine with another decimal sign.
    /// </summary>
    private static string State(BindingMethodOverloadSource overloads, BindingSourceEnumAndBooleans enums, BindingSourceSo so)
        => string.Join(", ", "value " + overloads.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), "kind " + enums.EnumSource,
            "flags " + enums.FlagsSource, "boolean " + enums.BooleanSource, "health " + so.Health.ToString(System.Globalization.CultureInfo.InvariantCulture), "dead " + so.IsPlayerDead);

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_of_the_sample_scene_calls_the_overload_its_constant_picks_and_moves_the_samples(string button, string logged, string state)
    {
        // The load runs inside the host's start and frames are stepped before the lookups below,
        // which need the scene's objects to exist.
        _host.Host.Start(() => SceneManager.LoadScene("BindingSample"));
        _host.Host.StepFrames(2);
        var overloads = GameObject.Find("Samples/Overloads").Require().GetComponent<BindingMethodOverloadSource>().Require();
        var enums = GameObject.Find("Samples/Enum And Booleans").Require().GetComponent<BindingSourceEnumAndBooleans>().Require();
        var instance = GameObject.Find("Samples/Sample Instance").Require().GetComponent<BindingSoAndInstanceComponent>().Require();
        var so = instance.So.Require();
        // The asset held by the component has to be the very object published under the name,
        // since the health text checked at the end reads it by that name.
        Assert.Same(so, ModelViewInstances.Get(BindingSourceSo.InstanceName));
        Assert.Same(instance, ModelViewInstances.Get(nameof(BindingSoAndInstanceComponent)));
        Assert.Equal(Untouched, State(overloads, enums, so));
        // Cleared after loading and before the click, so lines logged while the scene came up
        // cannot enter the comparison.
        _host.Host.Log.Clear();

        GameObject.Find("Canvas/" + button).Require().GetComponent<Button>().Require().onClick.Invoke();
        _host.Host.StepFrames(2);

        // The prefix filter ignores unrelated log lines. A click that reached two overloads would
        // give two entries joined by " | " and fail the row, while no call at all gives the empty
        // text that "Level zero" expects.
        var lines = _host.Host.Log.Entries.Where(e => e.Message.StartsWith("Method called", StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Equal(logged, string.Join(" | ", lines));
        Assert.Equal(state, State(overloads, enums, so));
        Assert.Equal(0, _host.Host.Log.ErrorCount);
        // The scene's texts bind to the asset by its published name and to the component by its type's name.
        Assert.Equal("The sample asset, by name: health " + so.Health.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of 100",
            GameObject.Find("Canvas/Sample Health").Require().GetComponent<Text>().Require().text);
        Assert.Equal("The sample instance, by its type: player dead " + so.IsPlayerDead,
            GameObject.Find("Canvas/Sample Dead").Require().GetComponent<Text>().Require().text);
    }

    /// <summary>
    /// The second column lists property names in the order raised. Values start at 0, false and
    /// None, so setting those again announces nothing. In "kill twice" the first call raises Health
    /// and IsPlayerDead; the second finds health already at 0 and raises only IsPlayerDead.
    /// </summary>
    public static TheoryData<string, string> Announcements => new()
    {
        { "value 3", "Value ValueAsFloat" },
        { "value 0", "" },
        { "float 2.75", "Value ValueAsFloat" },
        { "boolean true", "BooleanSource BooleanSourceAsEnum" },
        { "boolean false", "" },
        { "boolean as enum True", "BooleanSource BooleanSourceAsEnum" },
        { "boolean as enum None", "" },
        { "next kind", "EnumSource" },
        { "flag Shielded", "FlagsSource" },
        { "kill", "Health IsPlayerDead" },
        { "kill twice", "Health IsPlayerDead IsPlayerDead" },
        { "health 20", "Health" },
    };

    [Theory]
    [MemberData(nameof(Announcements))]
    public void The_samples_announce_each_change_with_its_companion_property_and_nothing_for_no_change(string change, string announced)
    {
        var go = new GameObject("Samples");
        var overloads = go.AddComponent<BindingMethodOverloadSource>();
        var enums = go.AddComponent<BindingSourceEnumAndBooleans>();
        var so = ScriptableObject.CreateInstance<BindingSourceSo>();
        // One list serves all three sources, so it keeps the order across them and also shows an
        // announcement from a sample that was not touched. Subscribing after creation leaves out
        // whatever was raised while the objects were set up.
        var heard = new List<string>();
        overloads.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);
        enums.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);
        so.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        // The texts must match the first column of Announcements exactly. A new row needs its own
        // case here, because an unmatched text changes nothing and leaves the list empty.
        switch (change)
        {
            case "value 3": overloads.Value = 3; break;
            case "value 0": overloads.Value = 0; break;
            case "float 2.75": overloads.ValueAsFloat = 2.75f; break;
            case "boolean true": enums.BooleanSource = true; break;
            case "boolean false": enums.BooleanSource = false; break;
            case "boolean as enum True": enums.BooleanSourceAsEnum = BoolEnum.True; break;
            case "boolean as enum None": enums.BooleanSourceAsEnum = BoolEnum.None; break;
            case "next kind": enums.NextEnum(); break;
            case "flag Shielded": enums.ToggleFlag(BindingSampleFlags.Shielded); break;
            case "kill": so.KillPlayer(); break;
            case "kill twice": so.KillPlayer(); so.KillPlayer(); break;
            // Written through the nested Data rather than the asset, and still announced by the
            // asset. Health above zero brings no IsPlayerDead with it.
            case "health 20": so.Data.Health = 20; break;
        }

        Assert.Equal(announced, string.Join(" ", heard));
    }

    [Fact]
    public void The_asset_starts_at_half_health_with_ten_items_and_stands_under_its_name_only_while_enabled()
    {
        var so = ScriptableObject.CreateInstance<BindingSourceSo>();
        Assert.Equal((50, 100, 10, false), (so.Data.Health, so.Data.MaxHealth, so.Data.Items, so.IsPlayerDead));
        Assert.Same(so, ModelViewInstances.Get("BindingSourceSo"));

        // Destroyed immediately rather than at the end of a frame, so the name can be checked on
        // the next line without stepping the host.
        Object.DestroyImmediate(so);
        Assert.Null(ModelViewInstances.Get("BindingSourceSo"));
    }

    [Fact]
    public void The_component_stands_under_its_type_and_name_then_its_scene_path_and_prefixed_name_and_leaves_others_registrations_alone()
    {
        var parent = new GameObject("Root");
        var first = new GameObject("Twin").AddComponent<BindingSoAndInstanceComponent>();
        // Parented before RegisterTypes and before the path is computed, so the path includes
        // "Root" and stays distinct from that of the second "Twin", which sits at the top level.
        first.transform.SetParent(parent.transform, false);
        Assert.Same(first, ModelViewInstances.Get("BindingSoAndInstanceComponent"));
        Assert.Same(first, ModelViewInstances.Get("Twin"));
        // The type name and the object's name are found without this call; the scene path and the
        // "Type.Name" form are asserted only after it.
        first.RegisterTypes();
        var path = global::Toolbox.Logging.Logs.MakeLogGameObjectPath(first.gameObject);
        Assert.Same(first, ModelViewInstances.Get(path));
        Assert.Same(first, ModelViewInstances.Get("BindingSoAndInstanceComponent.Twin"));

        // A second one of the same name takes the names over; the first going away leaves them to it.
        var second = new GameObject("Twin").AddComponent<BindingSoAndInstanceComponent>();
        second.RegisterTypes();
        Assert.Same(second, ModelViewInstances.Get("BindingSoAndInstanceComponent.Twin"));
        // Disabling removes a name only where it still leads to the component being disabled.
        // "Twin" already leads to the second one and stays, while the path belonged to the first
        // alone and is gone.
        first.gameObject.SetActive(false);
        Assert.Same(second, ModelViewInstances.Get("Twin"));
        Assert.Same(second, ModelViewInstances.Get("BindingSoAndInstanceComponent"));
        Assert.Same(second, ModelViewInstances.Get("BindingSoAndInstanceComponent.Twin"));
        Assert.Null(ModelViewInstances.Get(path));

        // With the second gone as well, a name it had taken over does not fall back to the first:
        // the lookup gives null.
        second.gameObject.SetActive(false);
        Assert.Empty(second.RegisteredNames);
        Assert.Null(ModelViewInstances.Get("BindingSoAndInstanceComponent.Twin"));
    }

    [Fact]
    public void The_overloads_log_their_argument_in_the_invariant_culture()
    {
        var overloads = new GameObject("Overloads").AddComponent<BindingMethodOverloadSource>();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 1234.5 with a comma, so formatting by the current culture would fail the
        // assertion below. The culture belongs to the running thread and is put back in the
        // finally block even when a call throws.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            _host.Host.Log.Clear();
            overloads.Method(1234.5f);
            overloads.Method(false);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.True(_host.Host.Log.Contains("Method called with value as float: 1234.5"));
        Assert.True(_host.Host.Log.Contains("Method called with value as converted to bool: False"));
    }
}
