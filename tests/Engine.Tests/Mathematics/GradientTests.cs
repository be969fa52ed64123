/*
 * Checks how a gradient turns a time into a colour, in blend and fixed modes, and how it stores
 * its keys. Colour and alpha have separate key lists, each looked up on its own, and Evaluate
 * joins the two results. Most expectations go through AssertColor, which allows a small rounding
 * error. An engine host is created only where a logged warning is counted.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Mathematics;

public class GradientTests
{
    /// <summary>
    /// Colour keys sit at 0.2, 0.6 and 1, alpha keys at 0.5 and 1, so a lookup that used one list's
    /// times for the other would give wrong values.
    /// </summary>
    private static Gradient ThreeStops(GradientMode mode)
    {
        var gradient = new Gradient { mode = mode };
        gradient.SetKeys(
            [new GradientColorKey(Color.red, 0.2f), new GradientColorKey(Color.green, 0.6f), new GradientColorKey(Color.blue, 1f)],
            [new GradientAlphaKey(0.5f, 0.5f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    private static void AssertColor(float r, float g, float b, float a, Color actual)
    {
        Near.Equal(new Color(r, g, b, a), actual, 1e-5f);
    }

    /// <summary>
    /// At 0.6 the colour is exactly the green key while alpha is a fifth of the way from 0.5 to 1,
    /// giving 0.6. NaN reads like time 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0.5f)] // before the first keys: their values hold
    [InlineData(0.2f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0.4f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(0.6f, 0f, 1f, 0f, 0.6f)]
    [InlineData(0.8f, 0f, 0.5f, 0.5f, 0.8f)]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    [InlineData(-3f, 1f, 0f, 0f, 0.5f)] // time is clamped to 0..1
    [InlineData(7f, 0f, 0f, 1f, 1f)]
    [InlineData(float.NaN, 1f, 0f, 0f, 0.5f)]
    public void Blend_interpolates_colour_and_alpha_separately(float time, float r, float g, float b, float a)
    {
        AssertColor(r, g, b, a, ThreeStops(GradientMode.Blend).Evaluate(time));
    }

    /// <summary>
    /// Each key covers the stretch that ends at its time, the end included. At 0.51 the colour is
    /// still green, but alpha has passed its key at 0.5 and reads 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0.2f, 1f, 0f, 0f, 0.5f)] // a key's own time reads that key
    [InlineData(0.21f, 0f, 1f, 0f, 0.5f)] // past a key the next key's value holds
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.51f, 0f, 1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 1f, 0f, 1f)]
    [InlineData(0.61f, 0f, 0f, 1f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    public void Fixed_holds_each_key_up_to_its_time(float time, float r, float g, float b, float a)
    {
        AssertColor(r, g, b, a, ThreeStops(GradientMode.Fixed).Evaluate(time));
    }

    [Fact]
    public void New_gradient_is_opaque_white_and_empty_keys_fall_back_to_it()
    {
        AssertColor(1f, 1f, 1f, 1f, new Gradient().Evaluate(0.37f));
        var empty = new Gradient();
        // Empty lists are accepted, and evaluation then yields white with alpha 1 rather than
        // failing on a missing key.
        empty.SetKeys([], []);
        AssertColor(1f, 1f, 1f, 1f, empty.Evaluate(0.5f));
    }

    [Fact]
    public void Colour_key_alpha_is_ignored()
    {
        var gradient = new Gradient();
        // The colour key carries alpha 0, but the result takes 0.3 from the alpha key. A lone key
        // holds over the whole range.
        gradient.SetKeys([new GradientColorKey(new Color(0.2f, 0.4f, 0.6f, 0f), 0f)], [new GradientAlphaKey(0.3f, 0f)]);
        AssertColor(0.2f, 0.4f, 0.6f, 0.3f, gradient.Evaluate(0.9f));
    }

    [Fact]
    public void SetKeys_sorts_and_copies()
    {
        GradientColorKey[] colours = [new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f)];
        GradientAlphaKey[] alphas = [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 0f)];
        var gradient = new Gradient();
        gradient.SetKeys(colours, alphas);
        // Changes the caller's blue key after the call; a gradient sharing that array would blend
        // towards green below.
        colours[0].color = Color.green;
        AssertColor(0.5f, 0f, 0.5f, 0.5f, gradient.Evaluate(0.5f));
        Assert.Equal(0f, gradient.colorKeys[0].time);

        var copy = new Gradient();
        copy.CopyFrom(gradient);
        // Writes through the source gradient's keys; the copy must still start at opaque red.
        gradient.colorKeys[0].color = Color.green;
        AssertColor(1f, 0f, 0f, 1f, copy.Evaluate(0f));
    }

    [Fact]
    public void Keys_set_out_of_order_are_sorted_with_a_warning()
    {
        using var host = new EngineHost();
        // Only colour keys are assigned, so alpha stays at its default of 1. The second evaluation
        // must not log the warning again.
        var gradient = new Gradient
        {
            colorKeys = [new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f)],
        };
        AssertColor(0.5f, 0f, 0.5f, 1f, gradient.Evaluate(0.5f));
        AssertColor(0.5f, 0f, 0.5f, 1f, gradient.Evaluate(0.5f));
        Assert.Single(host.Log.OfType(LogType.Warning));
    }
}
