/*
 * Tests the size changer and its height-only and width-only kinds on a RectTransform, inside an
 * engine host that each test creates and disposes. Changer builds the object inactive, sets its
 * box and flags, then activates it, so the component wakes up fully configured. The tests flip
 * ChangedHeight, ChangedWidth or ChangeBoth and read the outcome from sizeDelta, stepping host
 * frames where the change is animated. The expected heights 220 and 274 and widths 200 and 800 are
 * the component's own defaults, since no test sets them.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud.Layout;

public sealed class UIChangeSizeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static T Changer<T>(bool animate, Vector2 size, Action<T>? setup = null)
        where T : UIChangeSize
    {
        var go = new GameObject("Box", typeof(RectTransform));
        // Added to an active object, the component would wake inside AddComponent, before setup
        // had set flags such as applyStartingSizeOnAwake.
        go.SetActive(false);
        ((RectTransform)go.transform).sizeDelta = size;
        var changer = go.AddComponent<T>();
        changer.animateSizeChange = animate;
        setup?.Invoke(changer);
        go.SetActive(true);
        return changer;
    }

    private static Vector2 Size(Component c) => ((RectTransform)c.transform).sizeDelta;

    [Fact]
    public void A_changed_height_is_set_at_once_and_announced_once()
    {
        var changer = Changer<UIChangeSize>(false, new Vector2(200f, 220f));
        var heard = new List<string>();
        changer.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        changer.ChangedHeight = true;
        // Repeating the value must raise nothing: heard ends with two entries, one for the change
        // to true and one for the change back.
        changer.ChangedHeight = true;
        Assert.Equal(new Vector2(200f, 274f), Size(changer));
        changer.ChangedHeight = false;

        Assert.Equal(new Vector2(200f, 220f), Size(changer));
        Assert.Equal(["ChangedHeight", "ChangedHeight"], heard);
    }

    [Fact]
    public void Animated_height_and_width_changes_run_side_by_side_to_their_targets()
    {
        var changer = Changer<UIChangeSize>(true, new Vector2(200f, 220f));

        changer.ChangeBoth = true;
        // An animated change leaves the size alone within the setter call; it moves only as frames
        // are stepped.
        Assert.Equal(new Vector2(200f, 220f), Size(changer));
        _host.StepFrames(40);

        Assert.True(changer.ChangeBoth);
        Assert.Equal(new Vector2(800f, 274f), Size(changer));

        // The width is turned back three frames into its shrink. If that shrink kept running
        // beside the new growth, it could pull the width off 800.
        changer.ChangedWidth = false;
        _host.StepFrames(3);
        changer.ChangedWidth = true;
        _host.StepFrames(40);
        Assert.Equal(new Vector2(800f, 274f), Size(changer));
    }

    [Fact]
    public void Both_set_when_only_the_height_was_changed_changes_the_width_alone()
    {
        var changer = Changer<UIChangeSize>(false, new Vector2(200f, 220f));
        changer.ChangedHeight = true;
        var heard = new List<string>();
        changer.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        changer.ChangeBoth = true;

        // The height is already changed, so it is not announced again; the width speaks before
        // ChangeBoth does.
        Assert.Equal(["ChangedWidth", "ChangeBoth"], heard);
        Assert.Equal(new Vector2(800f, 274f), Size(changer));
    }

    public static TheoryData<string, Vector2> Awakened => new()
    {
        { nameof(UIChangeSize), new Vector2(200f, 220f) },
        { nameof(UIChangeHeight), new Vector2(10f, 220f) },
        { nameof(UIChangeWidth), new Vector2(200f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Awakened))]
    public void Waking_applies_the_starting_sizes_the_kind_looks_after(string kind, Vector2 size)
    {
        Action<UIChangeSize> awake = c => c.applyStartingSizeOnAwake = true;
        UIChangeSize changer = kind switch
        {
            nameof(UIChangeHeight) => Changer<UIChangeHeight>(false, new Vector2(10f, 10f), awake),
            nameof(UIChangeWidth) => Changer<UIChangeWidth>(false, new Vector2(10f, 10f), awake),
            _ => Changer<UIChangeSize>(false, new Vector2(10f, 10f), awake),
        };

        // The box starts at 10 by 10, so a side still at 10 is one the kind leaves alone:
        // UIChangeHeight ends at 10 by 220.
        Assert.Equal(size, Size(changer));
    }

    [Fact]
    public void Starting_sizes_can_be_taken_from_the_element_on_its_first_frame()
    {
        var changer = Changer<UIChangeSize>(false, new Vector2(321f, 123f), c =>
        {
            c.captureStartingHeight = true;
            c.captureStartingWidth = true;
        });
        // The capture needs this frame. Toggling there and back then returns to 321 by 123 rather
        // than to the default 200 by 220.
        _host.Step();
        changer.ChangeBoth = true;
        changer.ChangeBoth = false;

        Assert.Equal((321f, 123f), (changer.startingWidth, changer.startingHeight));
        Assert.Equal(new Vector2(321f, 123f), Size(changer));
    }
}
