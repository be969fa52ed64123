/*
 * Checks the registry of value adapters, which turn a view model's value into what a view shows.
 * Adapters come in two kinds: functions registered under an id, and classes created by name that
 * take an options object. The registry is reached through static calls but belongs to the running
 * EngineHost, so every test makes a host first and a new host starts without earlier entries.
 */
using System;
using Engine.Core;
using Engine.UI;
using Middleware.Binding;
using Xunit;

namespace Middleware.Tests.Binding;

public sealed class ScaleOptions : AdapterOptions
{
    public int Factor { get; set; } = 2;
}

/// <summary>
/// Serves as options of the wrong type for ScaleAdapter, which must reject them.
/// </summary>
public sealed class OtherOptions : AdapterOptions
{
}

public sealed class ScaleAdapter : ValueAdapter<int, int, ScaleOptions>
{
    protected override int Convert(int value, ScaleOptions options) => value * options.Factor;
}

public class AdapterTests
{
    /// <summary>
    /// The input must be an int already: the text "4" is not parsed, and null is refused rather
    /// than read as 0. The lowest bit is also set for negative odd numbers, so -3 gives False.
    /// </summary>
    [Theory]
    [InlineData(4, "True")]
    [InlineData(-3, "False")]
    [InlineData("4", "InvalidCastException")]
    [InlineData(null, "ArgumentNullException")]
    public void A_registered_adapter_converts_its_input_type_only(object? value, string expected)
    {
        using var host = new EngineHost();
        AdapterRegistry.Register<int, bool>("Vorlent.Daruda.Int Is Even", i => (i & 1) == 0);
        string result;
        // Turning an exception into its type name lets one expected column cover both results and
        // failures.
        try
        {
            result = Binder.Adapter("Vorlent.Daruda.Int Is Even").Convert(value)!.ToString()!;
        }
        catch (Exception e)
        {
            result = e.GetType().Name;
        }
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Duplicate_ids_and_missing_functions_are_refused_and_each_host_starts_empty()
    {
        using (var host = new EngineHost())
        {
            AdapterRegistry.Register<int, bool>("odd", i => (i & 1) != 0);
            // Assert.Throws accepts the exact type and no subclass, so changing the exception
            // types here breaks callers' expectations and this test.
            Assert.Throws<ArgumentException>(() => AdapterRegistry.Register<int, bool>("odd", i => true));
            Assert.Throws<ArgumentNullException>(() => AdapterRegistry.Register("none", typeof(int), typeof(bool), null!));
            Assert.Throws<System.Collections.Generic.KeyNotFoundException>(() => AdapterRegistry.Get("missing"));
        }
        using var next = new EngineHost();
        Assert.False(AdapterRegistry.Contains("odd"));
    }

    [Fact]
    public void Adapter_classes_are_made_by_name_and_check_their_options()
    {
        using var host = new EngineHost();
        AdapterRegistry.Prepare();
        var adapter = AdapterRegistry.CreateAdapter(nameof(ScaleAdapter));
        Assert.NotNull(adapter);
        // The short and the full type name lead to one shared instance, so an adapter class should
        // not keep state between conversions.
        Assert.Same(adapter, AdapterRegistry.CreateAdapter(typeof(ScaleAdapter).FullName!));
        // An unknown class name gives null, whereas Get throws for an unknown id.
        Assert.Null(AdapterRegistry.CreateAdapter("NoSuchAdapter"));

        var options = Engine.Content.ScriptableObject.CreateInstance<ScaleOptions>();
        // A factor other than the default of 2 shows that the passed options are used: 4 × 3 = 12,
        // not 8.
        options.Factor = 3;
        Assert.Equal(12, adapter.Convert(4, options));
        Assert.Throws<ArgumentNullException>(() => adapter.Convert(4, null));
        Assert.Throws<InvalidCastException>(() => adapter.Convert(4, Engine.Content.ScriptableObject.CreateInstance<OtherOptions>()));
        // A float is not converted to int, even when its value is whole.
        Assert.Throws<InvalidCastException>(() => adapter.Convert(4f, options));
    }

    [Fact]
    public void A_binding_converts_through_the_adapter_it_names()
    {
        using var host = new EngineHost();
        AdapterRegistry.Register<int, string>("count-text", i => i + " / 10");
        var vm = new TestViewModel();
        ModelViewInstances.Register("Panel", vm);
        var go = new GameObject("Label", typeof(RectTransform));
        // The object stays inactive until source, path and adapter id are set, so the binding does
        // not start half configured.
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        var binding = go.AddComponent<TextBinding>();
        binding.Source = "Panel";
        binding.Path = "Count";
        binding.AdapterId = "count-text";
        go.SetActive(true);

        vm.Count = 3;
        Assert.Equal("3 / 10", label.text);
    }
}
