/*
 * Checks the components that tie view objects to view models registered by name in
 * ModelViewInstances. Bound makes an inactive object with a configured binding; the test adds the
 * UI component, activates the object and then changes the model or the view. Activation is when a
 * binding connects, and deactivation is when it lets go, so the order of registering, activating
 * and stepping is what many tests vary. The last test covers lists, where a template is repeated
 * for the items of a collection.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Middleware.Binding;
using Xunit;

namespace Middleware.Tests.Binding;

public class ComponentBindingTests
{
    /// <summary>
    /// The object is returned inactive on purpose: the caller must add the component the binding
    /// drives before activating it.
    /// </summary>
    private static T Bound<T>(string source, string path, out GameObject go)
        where T : BindingComponent
    {
        go = new GameObject("View", typeof(RectTransform));
        go.SetActive(false);
        var binding = go.AddComponent<T>();
        binding.Source = source;
        binding.Path = path;
        return binding;
    }

    [Fact]
    public void Text_image_and_active_bindings_follow_the_named_view_model()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        ModelViewInstances.Register("Panel", vm);
        var text = Bound<TextBinding>("Panel", "Count", out var textObject);
        var label = textObject.AddComponent<Text>();
        text.Format = "{0} left";
        Bound<ImageBinding>("Panel", "Tint", out var imageObject);
        var image = imageObject.AddComponent<Image>();
        var marker = new GameObject("Marker");
        // The target is a separate object, so switching it off does not switch off the binding as
        // well.
        Bound<ActiveBinding>("Panel", "Enabled", out var activeObject).Target = marker;
        textObject.SetActive(true);
        imageObject.SetActive(true);
        activeObject.SetActive(true);

        // These values come from activation alone, before any property of the model has changed.
        Assert.Equal("0 left", label.text);
        Assert.False(marker.activeSelf);

        vm.Count = 12;
        vm.Tint = Color.red;
        vm.Enabled = true;
        Assert.Equal("12 left", label.text);
        Assert.Equal(Color.red, image.color);
        Assert.True(marker.activeSelf);

        // While inactive the label misses the change to 13 and keeps its old text; activating
        // again reads the current value, not just later changes.
        textObject.SetActive(false);
        vm.Count = 13;
        Assert.Equal("12 left", label.text);
        textObject.SetActive(true);
        Assert.Equal("13 left", label.text);
    }

    /// <summary>
    /// One change comes from the model and one from the toggle, so exactly two announcements are
    /// expected. A binding that wrote a received value back, or answered its own write, could add
    /// more.
    /// </summary>
    [Fact]
    public void A_toggle_binding_works_both_ways_without_echo()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        var announced = new List<string?>();
        vm.PropertyChanged += (_, e) => announced.Add(e.PropertyName);
        ModelViewInstances.Register("Panel", vm);
        Bound<ToggleBinding>("Panel", "Enabled", out var go);
        var toggle = go.AddComponent<Toggle>();
        go.SetActive(true);

        vm.Enabled = true;
        Assert.True(toggle.isOn);
        toggle.isOn = false;
        Assert.False(vm.Enabled);
        Assert.Equal(new string?[] { "Enabled", "Enabled" }, announced);
    }

    [Fact]
    public void A_button_calls_its_command_with_the_chosen_argument()
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        ModelViewInstances.Register("Panel", vm);
        var binding = Bound<ButtonCommandBinding>("Panel", "Start", out var go);
        var button = go.AddComponent<Button>();
        // This choice decides which argument is passed on, here the int 7.
        binding.Argument = CommandArgument.Int;
        binding.IntArgument = 7;
        go.SetActive(true);

        button.onClick.Invoke();
        go.SetActive(false);
        // The second click happens while the binding is inactive, so it must not reach the command
        // and the call list keeps one entry.
        button.onClick.Invoke();

        Assert.Equal(new[] { "int 7" }, vm.Calls);
    }

    /// <summary>
    /// Activating before the instance exists is allowed: the binding picks it up within the next
    /// two frames and logs no warning, so the start order of views and models may vary.
    /// </summary>
    [Fact]
    public void A_view_waits_for_an_instance_registered_after_it_wakes()
    {
        using var host = new EngineHost();
        Bound<TextBinding>("Late", "Title", out var go);
        var label = go.AddComponent<Text>();
        go.SetActive(true);

        ModelViewInstances.Register("Late", new TestViewModel { Title = "here" });
        host.StepFrames(2);

        Assert.Equal("here", label.text);
        Assert.Empty(host.Log.OfType(LogType.Warning));
    }

    /// <summary>
    /// The name is never registered, so the first frame logs the warning. Switching the object off
    /// and on must not log it a second time. The message starts with the object name View, given in
    /// Bound, followed by the binding type, source and path.
    /// </summary>
    [Fact]
    public void A_missing_instance_is_reported_once_with_the_binding_path()
    {
        using var host = new EngineHost();
        Bound<TextBinding>("Never", "Title", out var go);
        go.AddComponent<Text>();
        go.SetActive(true);
        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        host.StepFrames(2);

        var warning = Assert.Single(host.Log.OfType(LogType.Warning));
        Assert.Contains("View/TextBinding: Never.Title", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The object is switched off before any frame runs, which must end the wait: the instance
    /// registered later is not shown, and no warning is logged. The label may hold null or empty
    /// text, and both count as untouched.
    /// </summary>
    [Fact]
    public void A_disabled_view_stops_waiting()
    {
        using var host = new EngineHost();
        Bound<TextBinding>("Late", "Title", out var go);
        var label = go.AddComponent<Text>();
        go.SetActive(true);
        go.SetActive(false);
        ModelViewInstances.Register("Late", new TestViewModel { Title = "here" });
        host.Step();

        Assert.Equal(string.Empty, label.text ?? string.Empty);
        Assert.Empty(host.Log.OfType(LogType.Warning));
    }

    [Fact]
    public void Named_instances_register_replace_remove_and_forget_destroyed_objects()
    {
        using var host = new EngineHost();
        var first = new TestViewModel();
        var second = new TestViewModel();
        ModelViewInstances.Register("QuibControlCenter", first);
        ModelViewInstances.Register("QuibControlCenter", second);
        Assert.Same(second, ModelViewInstances.Get("QuibControlCenter"));
        // Unregistering with an instance removes the entry if that instance is the current one. An
        // owner that has been replaced therefore cannot remove its successor.
        Assert.False(ModelViewInstances.Unregister("QuibControlCenter", first));
        Assert.Same(second, ModelViewInstances.Get("QuibControlCenter"));
        // Registering null removes the entry instead of storing a null under the name.
        ModelViewInstances.Register("QuibControlCenter", null);
        Assert.False(ModelViewInstances.TryGet("QuibControlCenter", out _));

        var go = new GameObject("Store");
        ModelViewInstances.Register("InputSchemes", go);
        Assert.True(ModelViewInstances.Unregister("InputSchemes"));
        ModelViewInstances.Register("InputSchemes", go);
        // The entry is left in place when the object is destroyed, yet the lookup must return null
        // and not the dead object.
        Object.DestroyImmediate(go);
        Assert.Null(ModelViewInstances.Get("InputSchemes"));
    }

    /// <summary>
    /// Each row makes one change to the list a, b, c and expects the views to match it. For
    /// example, moving index 0 to 2 gives b c a, and inserting at 1 gives a x b c. Rename alters an
    /// item rather than the collection, so the text of an existing row has to follow it.
    /// </summary>
    [Theory]
    [InlineData("add", "a b c d")]
    [InlineData("insert", "a x b c")]
    [InlineData("front", "x a b c")]
    [InlineData("remove", "a c")]
    [InlineData("move", "b c a")]
    [InlineData("replace", "a y c")]
    [InlineData("clear", "")]
    [InlineData("rename", "a B c")]
    public void A_list_template_keeps_one_row_per_item_in_order(string change, string expected)
    {
        using var host = new EngineHost();
        var vm = new TestViewModel();
        vm.Rows.Add(new RowViewModel("a"));
        vm.Rows.Add(new RowViewModel("b"));
        vm.Rows.Add(new RowViewModel("c"));
        ModelViewInstances.Register("Panel", vm);

        var list = Bound<ListTemplateBinding>("Panel", "Rows", out var listObject);
        var header = new GameObject("Header", typeof(RectTransform));
        // A header before the template shows that rows are placed after the template and not at
        // the start of the parent.
        header.transform.SetParent(listObject.transform, false);
        var template = new GameObject("Row", typeof(RectTransform));
        template.transform.SetParent(listObject.transform, false);
        template.AddComponent<BindingContext>();
        template.AddComponent<Text>();
        // The row's binding gets a path but no source, since its value comes from the item the row
        // stands for and not from a registered name.
        template.AddComponent<TextBinding>().Path = "Name";
        list.Template = template;
        listObject.SetActive(true);

        switch (change)
        {
            case "add": vm.Rows.Add(new RowViewModel("d")); break;
            case "front": vm.Rows.Insert(0, new RowViewModel("x")); break;
            case "insert": vm.Rows.Insert(1, new RowViewModel("x")); break;
            case "remove": vm.Rows.RemoveAt(1); break;
            case "move": vm.Rows.Move(0, 2); break;
            case "replace": vm.Rows[1] = new RowViewModel("y"); break;
            case "clear": vm.Rows.Clear(); break;
            case "rename": vm.Rows[1].Name = "B"; break;
        }
        // A frame runs before counting, so that work left until the end of a frame cannot distort
        // the child count.
        host.Step();

        var shown = new List<string>();
        var order = new List<int>();
        foreach (var row in list.Instances)
        {
            shown.Add(row.Require<Text>().text);
            order.Add(row.transform.GetSiblingIndex());
        }
        Assert.Equal(expected, string.Join(" ", shown));
        // Header and template take sibling positions 0 and 1, so rows must fill the positions from
        // 2 on without gaps. Three rows, for instance, give 2, 3, 4.
        Assert.Equal(Enumerable.Range(2, shown.Count), order);
        // Counting the children as well catches removed rows that left the instance list but
        // stayed under the parent.
        Assert.Equal(2 + shown.Count, listObject.transform.childCount);
        Assert.False(template.activeSelf);
        Assert.Empty(host.Log.OfType(LogType.Warning));
    }
}
