/*
 * Tests four small layout helpers: a scroll list that resets to its top or bottom, an image that
 * takes its native size after a delay, an element stretched over its parent, and a stylesheet
 * applied to texts and images. Helpers that act on a lifecycle callback are added to an inactive
 * object, given their event and then activated, so the callback finds the setting in place.
 * Results are read from the engine components they change.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud.Layout;

public sealed class UIScreenSettersTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A vertical position of 1 is the top and 0 the bottom. When both resets fall on OnEnable the
    /// bottom one runs second and wins, which gives 0; the top alone gives 1.
    /// </summary>
    [Theory]
    [InlineData(ComponentCallback.OnEnable, ComponentCallback.OnEnable, 0f)]
    [InlineData(ComponentCallback.OnEnable, ComponentCallback.None, 1f)]
    [InlineData(ComponentCallback.None, ComponentCallback.Awake, 0f)]
    public void A_scroll_list_goes_to_its_top_then_its_bottom_at_the_moments_asked(ComponentCallback top, ComponentCallback bottom, float position)
    {
        var view = new GameObject("View", typeof(RectTransform));
        ((RectTransform)view.transform).sizeDelta = new Vector2(100f, 100f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = (RectTransform)view.transform;
        var list = new GameObject("List", typeof(RectTransform));
        list.SetActive(false);
        list.transform.SetParent(view.transform, false);
        ((RectTransform)list.transform).sizeDelta = new Vector2(100f, 400f);
        scroll.content = (RectTransform)list.transform;
        // Starting halfway means that neither 0 nor 1 can pass without a reset. The content is 400
        // high in a view of 100, so there is room to scroll.
        scroll.verticalNormalizedPosition = 0.5f;
        var config = list.AddComponent<UIScrollListConfig>();
        config.atResetToTopEvent = top;
        config.atResetToBottomEvent = bottom;
        list.SetActive(true);

        Assert.Equal(position, scroll.verticalNormalizedPosition);
        Assert.Equal(position > 0.85f, config.IsAtTheTop);
    }

    [Fact]
    public void A_delayed_native_size_on_an_inactive_object_does_nothing_and_on_an_active_one_waits()
    {
        var go = new GameObject("Icon", typeof(RectTransform), typeof(Image));
        var image = go.GetComponent<Image>()!;
        image.sprite = Sprite.Create(new Texture2D(64, 32), new Rect(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f));
        var setter = go.AddComponent<UIImageSetNativeSize>();
        setter.scaleMultiplier = 2f;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(10f, 10f);
        go.SetActive(false);
        // A request made while inactive must be dropped, not kept for later: the box is still 10
        // by 10 after the object is active again and 30 frames have run.
        setter.SetNativeSize(0.2f);
        go.SetActive(true);
        _host.StepFrames(30);
        Assert.Equal(new Vector2(10f, 10f), rt.sizeDelta);

        setter.SetNativeSize(0.2f);
        Assert.Equal(new Vector2(10f, 10f), rt.sizeDelta);
        // Engine time has to pass the 0.2 second delay, so the wait goes to 0.3 and fails if
        // RunUntil reaches its limit of 200. The sprite's 64 by 32 doubled by scaleMultiplier
        // gives 128 by 64.
        var end = Time.time + 0.3f;
        Assert.True(_host.RunUntil(() => Time.time >= end, 200));
        Assert.Equal(new Vector2(128f, 64f), rt.sizeDelta);
    }

    [Fact]
    public void Maximizing_stretches_the_element_over_its_parent()
    {
        var go = new GameObject("Backdrop", typeof(RectTransform));
        go.SetActive(false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.2f, 0.7f);
        rt.sizeDelta = new Vector2(30f, 40f);
        // Like the anchors and the size, the pivot starts away from its expected value, so each
        // checked property has to be written.
        rt.pivot = Vector2.zero;
        go.AddComponent<UIMaximizeAtRuntime>().atEvent = ComponentCallback.Start;
        go.SetActive(true);
        // Start has not run when SetActive returns, so the anchors keep their old values until the
        // host steps.
        Assert.Equal(new Vector2(0.2f, 0.7f), rt.anchorMin);
        _host.Step();

        Assert.Equal((Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f)), (rt.anchorMin, rt.anchorMax, rt.offsetMin, rt.offsetMax, rt.pivot));
    }

    [Fact]
    public void A_stylesheet_sets_the_font_only_when_it_has_one()
    {
        var sheet = Engine.Content.ScriptableObject.CreateInstance<QuibMenuStylesheet>();
        sheet.color = new Color(1f, 0.5f, 0f, 1f);
        var text = new GameObject("Text", typeof(RectTransform), typeof(Text)).GetComponent<Text>()!;
        text.fontSize = 17;
        // Without a font the sheet passes on its colour only, and the text keeps its size of 17.
        sheet.Apply(text);
        Assert.Equal((new Color(1f, 0.5f, 0f, 1f), 17), (text.color, text.fontSize));

        sheet.font = Font.CreateDynamicFontFromOSFont("Noto Sans", 30);
        sheet.fontSize = 24;
        sheet.fontLineHeight = 1.2f;
        // Once a font is present, its size is applied and fontLineHeight arrives as the text's
        // lineSpacing.
        sheet.Apply(text);
        Assert.Equal((24, 1.2f), (text.fontSize, text.lineSpacing));
        var image = new GameObject("Image", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        sheet.Apply(image);
        Assert.Equal(sheet.color, image.color);
    }
}
