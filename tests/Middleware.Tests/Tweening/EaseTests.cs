/*
 * Checks the values that tweens produce over time against easing formulas written out here.
 * Families feeds each ease to the theory, which runs a real tween in a host with a fixed frame
 * time, stops at chosen moments and compares the tweened value with Expected. Because frame time
 * is fixed, elapsed time depends only on the number of frames stepped. Two further tests cover the
 * ease a tween has when none is set and an ease given as a curve.
 */
using System;
using Engine.Core;
using Middleware.Tweening;
using Xunit;

namespace Middleware.Tests.Tweening;

public class EaseTests
{
    // The textbook forms, written out independently of the library.
    private static float Expected(Ease ease, float x)
    {
        // The back eases use c1 to c3 and the elastic ones c4 and c5. As c3 is c1 + 1, InBack ends
        // at c3 - c1 = 1.
        const float c1 = 1.70158f, c2 = c1 * 1.525f, c3 = c1 + 1f, c4 = 2f * MathF.PI / 3f, c5 = 2f * MathF.PI / 4.5f;
        // Four parabolas, each meeting the next at height 1. It is written as the out form; the in
        // and in-out forms are mirrored or halved from it.
        static float Bounce(float x)
        {
            if (x < 1 / 2.75f) return 7.5625f * x * x;
            // The assignment inside the product runs first, so both factors use the shifted x. For
            // 0.5 the shift leaves about -0.045, and 7.5625 times its square plus 0.75 gives
            // 0.7656.
            if (x < 2 / 2.75f) return (7.5625f * (x -= 1.5f / 2.75f) * x) + 0.75f;
            if (x < 2.5 / 2.75) return (7.5625f * (x -= 2.25f / 2.75f) * x) + 0.9375f;
            return (7.5625f * (x -= 2.625f / 2.75f) * x) + 0.984375f;
        }
        // The in-out forms squeeze the in form into the first half and the out form into the
        // second: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75. An ease without a formula
        // throws, so a new member within the tested range fails its test instead of being passed
        // over.
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - MathF.Cos(x * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(x * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * x) - 1) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - ((1 - x) * (1 - x)),
            Ease.InOutQuad => x < 0.5f ? 2 * x * x : 1 - (MathF.Pow((-2 * x) + 2, 2) / 2),
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1 - MathF.Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5f ? 4 * x * x * x : 1 - (MathF.Pow((-2 * x) + 2, 3) / 2),
            Ease.InQuart => MathF.Pow(x, 4),
            Ease.OutQuart => 1 - MathF.Pow(1 - x, 4),
            Ease.InOutQuart => x < 0.5f ? 8 * MathF.Pow(x, 4) : 1 - (MathF.Pow((-2 * x) + 2, 4) / 2),
            Ease.InQuint => MathF.Pow(x, 5),
            Ease.OutQuint => 1 - MathF.Pow(1 - x, 5),
            Ease.InOutQuint => x < 0.5f ? 16 * MathF.Pow(x, 5) : 1 - (MathF.Pow((-2 * x) + 2, 5) / 2),
            Ease.InExpo => x == 0 ? 0 : MathF.Pow(2, (10 * x) - 10),
            Ease.OutExpo => x == 1 ? 1 : 1 - MathF.Pow(2, -10 * x),
            Ease.InOutExpo => x < 0.5f ? MathF.Pow(2, (20 * x) - 10) / 2 : (2 - MathF.Pow(2, (-20 * x) + 10)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - (x * x)),
            Ease.OutCirc => MathF.Sqrt(1 - MathF.Pow(x - 1, 2)),
            Ease.InOutCirc => x < 0.5f ? (1 - MathF.Sqrt(1 - MathF.Pow(2 * x, 2))) / 2 : (MathF.Sqrt(1 - MathF.Pow((-2 * x) + 2, 2)) + 1) / 2,
            Ease.InBack => (c3 * x * x * x) - (c1 * x * x),
            Ease.OutBack => 1 + (c3 * MathF.Pow(x - 1, 3)) + (c1 * MathF.Pow(x - 1, 2)),
            Ease.InOutBack => x < 0.5f
                ? MathF.Pow(2 * x, 2) * (((c2 + 1) * 2 * x) - c2) / 2
                : ((MathF.Pow((2 * x) - 2, 2) * (((c2 + 1) * ((x * 2) - 2)) + c2)) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, (10 * x) - 10) * MathF.Sin(((x * 10) - 10.75f) * c4),
            Ease.OutElastic => (MathF.Pow(2, -10 * x) * MathF.Sin(((x * 10) - 0.75f) * c4)) + 1,
            Ease.InOutElastic => x < 0.5f
                ? -(MathF.Pow(2, (20 * x) - 10) * MathF.Sin(((20 * x) - 11.125f) * c5)) / 2
                : (MathF.Pow(2, (-20 * x) + 10) * MathF.Sin(((20 * x) - 11.125f) * c5) / 2) + 1,
            Ease.InBounce => 1 - Bounce(1 - x),
            Ease.OutBounce => Bounce(x),
            Ease.InOutBounce => x < 0.5f ? (1 - Bounce(1 - (2 * x))) / 2 : (1 + Bounce((2 * x) - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    public static TheoryData<Ease> Families()
    {
        var data = new TheoryData<Ease>();
        // Steps through the numeric values, so it relies on the members running without gaps from
        // Linear to InOutBounce; one placed outside that range would not be tested.
        for (var e = Ease.Linear; e <= Ease.InOutBounce; e++)
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Tween_values_follow_the_closed_form_at_sampled_times(Ease ease)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 2f).SetEase(ease);
        // The times must rise, as the tween only runs forward. Over a duration of 2 they become
        // 0.05, 0.25, 0.45, 0.65 and 0.875, which reach both halves of the in-out forms and
        // several pieces of the bounce.
        foreach (var time in new[] { 0.1f, 0.5f, 0.9f, 1.3f, 1.75f })
        {
            // Adding up 0.05 in floats can land just under the wanted time; the small allowance
            // keeps that from costing another frame. For InQuad at 0.5 the next line then expects
            // 10 * 0.25 * 0.25 = 0.625.
            host.RunUntil(() => tween.Elapsed() >= time - 1e-4f, 100);
            Assert.Equal(10f * Expected(ease, time / 2f), value, 0.001);
        }
        // Five frames lead from 1.75 to 2 and the sixth covers rounding. The end value is compared
        // exactly, so the tween must land on it whatever the ease.
        host.StepFrames(6);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void New_tweens_ease_OutQuad()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        // Half of the duration: 1 - 0.5 * 0.5 = 0.75, where a linear tween would give 0.5.
        host.StepFrames(2);
        Assert.Equal(0.75f, value, 5);
    }

    [Fact]
    public void A_curve_ease_is_stretched_over_the_tween()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var value = 0f;
        // Equal slopes of 2 make this a straight line from 0 to 4 over two units of curve time, so
        // neither its length nor its height matches the usual 0 to 1.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        host.Step();
        // A quarter of the tween maps to curve time 0.5, where the curve is 1, so the value is
        // already 10.
        Assert.Equal(10f * curve.Evaluate(0.5f), value, 0.001);
    }
}
