/*
 * Checks the binding layer against a real view model: values read from a property into a callback,
 * values written back, and commands run as methods found by name. Each test creates an EngineHost
 * first and disposes it last, after its using-declared bindings, and reads the host's log for
 * warnings. Bind calls the callback once straight away, so the counts below start at one, not
 * zero. Later calls come from the view model's PropertyChanged event.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Middleware.Binding;
using Xunit;

namespace Middleware.Tests.Binding;

public class PropertyBindingTests
{
    [Theory]
    [InlineData("Title", true)]
    [InlineData("", true)]
    [InlineData(null, false)]
    [InlineData("title", false)]
    [InlineData("Count", false)]
    public void An_announcement_rereads_only_its_own_name_or_the_empty_name(string? announced, bool rereads)
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        var seen = new List<object?>();
        using var binding = Binder.Bind(vm, "Title", seen.Add);
        Assert.Equal(new object?[] { "start" }, seen);

        // Title still holds "start" here, so a second entry proves that the announcement alone
        // causes a reread, with no comparison of values. Null does not count as the empty name.
        vm.Announce(announced);

        Assert.Equal(rereads ? 2 : 1, seen.Count);
    }

    [Fact]
    public void A_disconnected_binding_hears_nothing_and_reads_the_new_value_when_it_reconnects()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        var seen = new List<object?>();
        var binding = Binder.Bind(vm, "Title", seen.Add);
        binding.Disconnect();
        vm.Title = "later";
        Assert.Single(seen);
        // Connecting reads the property again, which is how the change missed while disconnected
        // reaches the callback.
        binding.Connect();
        Assert.Equal("later", seen[^1]);
    }

    [Fact]
    public void A_failing_view_callback_reaches_the_setter_and_the_value_stays()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        var later = 0;
        using var failing = Binder.Bind(vm, "Title", v =>
        {
            // The callback must accept "start", because Bind already runs it with that value.
            if ((string?)v == "boom")
            {
                throw new InvalidOperationException("view failed");
            }
        });
        using var after = Binder.Bind(vm, "Title", _ => later++);

        Assert.Throws<InvalidOperationException>(() => vm.Title = "boom");
        Assert.Equal("boom", vm.Title);
        // The one call comes from Bind. The exception ends the event's invocation before the
        // second binding is reached.
        Assert.Equal(1, later);
    }

    [Fact]
    public void Missing_names_are_reported_once_with_their_path()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        using var first = Binder.Bind(vm, "Missing", _ => { });
        using var second = Binder.Bind(vm, "Missing", _ => { });
        using var other = Binder.Bind(vm, "AlsoMissing", _ => { });

        var warnings = host.Log.OfType(LogType.Warning);
        // Two bindings to the same missing name share one warning, and binding to it does not
        // throw.
        Assert.Single(warnings, w => w.Message.Contains("'TestViewModel.Missing'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Message.Contains("'TestViewModel.AlsoMissing'", StringComparison.Ordinal));
        Assert.False(first.IsResolved);
    }

    [Theory]
    [InlineData("Title", "new", true)]
    [InlineData("Title", 5, false)]
    [InlineData("Count", null, false)]
    [InlineData("ReadOnly", "x", false)]
    public void Writing_back_checks_the_property_and_the_value(string property, object? value, bool written)
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        using var binding = Binder.Bind(vm, property, _ => { });
        // A string fits Title. An int does not, null cannot go into the int Count, and ReadOnly
        // has no setter; each refusal returns false and logs one warning.
        Assert.Equal(written, binding.Write(value));
        Assert.Equal(written ? "new" : "start", vm.Title);
        Assert.Equal(written ? 0 : 1, host.Log.OfType(LogType.Warning).Count);
    }

    [Theory]
    [InlineData("none", "none")]
    [InlineData("int", "int 3")]
    [InlineData("float", "float 0.5")]
    [InlineData("bool", "bool True")]
    public void Commands_pick_the_overload_by_argument(string kind, string expected)
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        var command = Binder.Command(vm, "Start");
        // Any other kind, here "none", falls through to the call without an argument.
        var called = kind switch
        {
            "int" => command.Invoke(3),
            "float" => command.Invoke(0.5f),
            "bool" => command.Invoke(true),
            _ => command.Invoke(),
        };
        Assert.True(called);
        Assert.Equal(new[] { expected }, vm.Calls);
    }

    [Fact]
    public void A_command_without_such_a_method_is_reported_once_and_calls_nothing()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        var command = Binder.Command(vm, "Launch");
        Assert.False(command.Invoke());
        Assert.False(command.Invoke(1));
        // Both failed calls together leave a single warning.
        Assert.Single(host.Log.OfType(LogType.Warning));
        Assert.Contains("TestViewModel.Launch", host.Log.OfType(LogType.Warning)[0].Message, StringComparison.Ordinal);
    }
}
