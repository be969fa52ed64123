/*
 * Checks toggles, input fields, dropdowns and the batching of a canvas through the frames of a
 * live host. Input is written to InputState and takes effect when the host is stepped, so a key
 * press is set, stepped and then released. Results are read from the controls, from lists filled
 * by their events, or from the batcher's draw lists. The screen is fixed at 800 by 600, which puts
 * an object without an offset at (400, 300).
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly EngineHost _host = new();

    public ControlTests() => Screen.SetSize(800, 600);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var canvas = UiFixture.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var t = UiFixture.Add<Toggle>("T" + i, canvas.transform, new Vector2(20, 20), new Vector2(i * 30, 0));
            // A local inside the loop body gives each listener its own name to report.
            var label = t.name;
            t.onValueChanged.AddListener(on => changes.Add($"{label}:{on}"));
            t.group = group;
            toggles.Add(t);
        }
        _host.Step();
        // No toggle was turned on by the test: the group, which may not be empty, switches the
        // first one on during the step.
        Assert.True(toggles[0].isOn);

        toggles[2].isOn = true;
        // Turning off the last toggle that is on does not hold and raises no event, which is why
        // the list below ends with T2:True.
        toggles[2].isOn = false;

        Assert.Equal(new[] { "T0:True", "T0:False", "T2:True" }, changes);
        Assert.True(toggles[2].isOn);
        // Once the group may be empty, the same assignment holds.
        group.allowSwitchOff = true;
        toggles[2].isOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void An_input_field_takes_typing_editing_keys_limits_and_the_clipboard()
    {
        var es = UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var field = UiFixture.Add<InputField>("Field", canvas.transform, new Vector2(300, 40));
        field.textComponent = UiFixture.Add<Text>("Label", field.transform, new Vector2(300, 40));
        field.characterLimit = 8;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        es.firstSelectedGameObject = field.gameObject;
        _host.StepFrames(2);
        // The field is selected but not yet editing. Enter submits it, and that starts the
        // editing.
        InputState.SetKey(Key.Enter, true);
        _host.Step();
        InputState.SetKey(Key.Enter, false);
        Assert.True(field.isFocused);

        InputState.AddText("hello world");
        _host.Step();
        // Eleven characters arrive and the limit of 8 cuts them to the first eight.
        Assert.Equal("hello wo", field.text);
        InputState.SetKey(Key.Backspace, true);
        _host.Step();
        InputState.SetKey(Key.Backspace, false);
        InputState.SetKey(Key.Home, true);
        _host.Step();
        InputState.SetKey(Key.Home, false);
        // Backspace has left seven characters and Home has put the caret at 0, so there is room
        // for one of the two pasted characters. The result is eight long with the caret at 1.
        GUIUtility.systemCopyBuffer = ">>";
        // Ctrl has to be down in the same frame as V for the paste to be taken.
        InputState.SetKey(Key.LeftCtrl, true);
        InputState.SetKey(Key.V, true);
        _host.Step();
        InputState.SetKey(Key.V, false);
        InputState.SetKey(Key.LeftCtrl, false);
        _host.Step();

        Assert.Equal(">hello w", field.text);
        Assert.Equal(">hello w", field.textComponent.text);
        Assert.Equal(1, field.caretPosition);
        InputState.SetKey(Key.Escape, true);
        _host.Step();
        Assert.False(field.isFocused);
        // Escape puts back the text from before editing began, here empty, and the end event
        // reports that restored text once.
        Assert.Equal(string.Empty, field.text);
        Assert.Equal(new[] { string.Empty }, ended);
    }

    /// <summary>
    /// Enter both ends editing and, on a selected field, starts it, so a single press must not do
    /// both. Escape is run through the same steps.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.NumpadEnter)]
    [InlineData(Key.Escape)]
    public void The_key_that_ends_editing_does_not_start_it_again(Key key)
    {
        UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var field = UiFixture.Add<InputField>("Field", canvas.transform, new Vector2(300, 40));
        field.textComponent = UiFixture.Add<Text>("Label", field.transform, new Vector2(300, 40));
        // Left out of the keyboard's navigation, as a name field under a menu is: a click still gives it the keys.
        field.navigation = new Engine.UI.Navigation { mode = Engine.UI.Navigation.Mode.None };
        _host.StepFrames(2);
        InputState.SetMousePosition(new Vector2(400, 300));
        _host.Step();
        // Press and release fall in separate frames over the middle of the screen, where the field
        // lies, and together make the click that starts editing.
        InputState.SetMouseButton(0, true);
        _host.Step();
        InputState.SetMouseButton(0, false);
        _host.Step();
        Assert.True(field.isFocused);
        InputState.AddText("Kes");
        _host.Step();

        InputState.SetKey(key, true);
        // The key stays down for a second frame, and more frames pass after its release, to give a
        // restart the chance to show.
        _host.Step();
        _host.Step();
        InputState.SetKey(key, false);
        _host.StepFrames(3);
        // If editing had started again, these letters would end up in the field's text.
        InputState.AddText("xy");
        _host.Step();

        Assert.False(field.isFocused);
        // Escape returns to the empty text from before the click, while both Enter keys keep what
        // was typed.
        Assert.Equal(key == Key.Escape ? string.Empty : "Kes", field.text);

        // A fresh press of Enter on the selected field starts editing again.
        InputState.SetKey(Key.Enter, true);
        _host.Step();
        InputState.SetKey(Key.Enter, false);
        _host.Step();
        Assert.True(field.isFocused);
    }

    [Fact]
    public void A_dropdown_lists_its_options_and_takes_the_chosen_one()
    {
        var canvas = UiFixture.Canvas();
        var dropdown = UiFixture.Add<Dropdown>("Dropdown", canvas.transform, new Vector2(200, 30));
        dropdown.captionText = UiFixture.Add<Text>("Caption", dropdown.transform, new Vector2(200, 30));
        var template = UiFixture.Rect("Template", dropdown.transform, new Vector2(200, 100));
        var item = UiFixture.Add<Toggle>("Item", template, new Vector2(200, 20));
        dropdown.itemText = UiFixture.Add<Text>("Label", item.transform, new Vector2(200, 20));
        dropdown.template = template;
        // The template is a pattern for the list and its items, so it is switched off once it is
        // put together.
        template.gameObject.SetActive(false);
        dropdown.AddOptions(new List<string> { "Low", "Medium", "High" });
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        _host.Step();
        Assert.Equal("Low", dropdown.captionText.text);

        dropdown.Show();
        // Show puts the open list under the dropdown by this name, and each item is named by its
        // index from 0 and its text. The lookups here depend on those names.
        var list = dropdown.transform.Find("Dropdown List").Require();
        var third = list.Find("Item 2: High").Require();
        Assert.Equal("High", third.Find("Label").Require().gameObject.Require<Text>().text);
        // The click handler is called directly, so the test needs neither an event system nor a
        // mouse position.
        ExecuteEvents.Execute(third.gameObject, new PointerEventData(null), ExecuteEvents.pointerClickHandler);
        _host.Step();

        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("High", dropdown.captionText.text);
        Assert.False(dropdown.expanded);
    }

    /// <summary>
    /// Four graphics give three commands: the panel, Inner inside the mask, and the label. Outside
    /// spans x 675 to 725, beyond the panel's right edge at 500, and is left out.
    /// </summary>
    [Fact]
    public void Batches_carry_group_alpha_mask_clipping_and_draw_order()
    {
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Add<Image>("Panel", canvas.transform, new Vector2(200, 100));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        var inner = UiFixture.Add<Image>("Inner", panel.transform, new Vector2(50, 50));
        inner.color = new Color(1, 0, 0, 1);
        UiFixture.Add<Image>("Outside", panel.transform, new Vector2(50, 50), new Vector2(300, 0));
        var label = UiFixture.Add<Text>("Label", canvas.transform, new Vector2(100, 30));
        label.text = "Hi";
        _host.Step();

        var list = CanvasBatcher.DrawLists.Single();
        Assert.Equal(3, list.Commands.Count);
        // The mask clips the panel's children but not the panel's own image.
        Assert.False(list.Commands[0].Clipped);
        Assert.True(list.Commands[1].Clipped);
        // The 200 by 100 panel is centred at (400, 300), so it spans 300 to 500 across and 250 to
        // 350 up.
        Assert.Equal(Rect.MinMaxRect(300, 250, 500, 350), list.Commands[1].ClipRect);
        Assert.True(list.Commands[2].Glyphs);
        var firstInner = list.Vertices[list.Indices[list.Commands[1].IndexStart]];
        // The panel's group alpha reaches its child: 1 * 0.5 * 255 = 127.5, rounded to 128.
        Assert.Equal(new Color32(255, 0, 0, 128), firstInner.color);
        // The image outside the mask keeps its depth but draws nothing.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { panel.depth, inner.depth, canvas.transform.Find("Panel/Outside").Require().gameObject.Require<Image>().depth, label.depth });
        // An image takes two triangles, so 6 indices, and the two letters of the label take 6
        // each.
        Assert.Equal(6 + 6 + 12, list.Indices.Count);
    }

    [Fact]
    public void Graphics_get_their_draw_depth_in_a_frame_that_never_reads_the_draw_lists()
    {
        var canvas = UiFixture.Canvas();
        var back = UiFixture.Add<Image>("Back", canvas.transform, new Vector2(200, 100));
        var front = UiFixture.Add<Image>("Front", back.transform, new Vector2(50, 50));
        _host.Step();
        // Front was Back's child and drew after it. As the first sibling it now draws before Back,
        // so the two depths have to swap.
        front.transform.SetParent(canvas.transform, false);
        front.transform.SetAsFirstSibling();

        _host.Step();

        // Raycasts sort by depth whether or not anything draws the lists.
        Assert.Equal(new[] { 0, 1 }, new[] { front.depth, back.depth });
        // Reading the lists must leave the depths as the step set them.
        var list = CanvasBatcher.DrawLists.Single();
        Assert.Equal(new[] { 0, 1 }, new[] { front.depth, back.depth });
        Assert.Equal(12, list.Indices.Count);
    }
}
