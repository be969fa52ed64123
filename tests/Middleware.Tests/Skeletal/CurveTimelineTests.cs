/*
 * Checks a bezier-keyed rotation timeline against an independent solution of the same curve. Each
 * row of control points goes on the first of two keys, the timeline is applied at 41 evenly spaced
 * times, and the hip's rotation is compared with a height that CurveAt finds by bisection.
 */
using Engine.Core;
using Middleware.Skeletal;
using Xunit;

namespace Middleware.Tests.Skeletal;

public class CurveTimelineTests
{
    public static TheoryData<float, float, float, float> Curves => new()
    {
        { 0.4f, 0f, 0.6f, 1f },
        { 0f, 0f, 1f, 1f },
        { 1f, 0f, 0f, 1f },
        { 0.9f, 0.1f, 0.95f, 0.2f },
        { 0.1f, 1.5f, 0.2f, -0.5f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_bezier_key_eases_along_its_curve(float cx1, float cy1, float cx2, float cy2)
    {
        using var host = new EngineHost();
        var (skeleton, _) = SkeletonFixture.Create();
        var hip = skeleton.FindBone("hip").Require();
        var timeline = new RotateTimeline(2, hip.Data.Index);
        timeline.SetFrame(0, 0f, 0f);
        timeline.SetFrame(1, 2f, 100f);
        timeline.SetBezier(0, cx1, cy1, cx2, cy2);
        for (var step = 0; step <= 40; step++)
        {
            // A fraction of the two-second span between the keys: x = 0.5 applies the timeline at
            // 1 s.
            var x = step / 40.0;
            timeline.Apply(skeleton, (float)(x * 2.0), 1f, MixBlend.Setup);
            Assert.Equal(hip.Data.Rotation + (100.0 * CurveAt(x, cx1, cy1, cx2, cy2)), hip.Rotation, 0.01);
        }
    }

    // The curve's height where its x reaches x, found finely by halving.
    private static double CurveAt(double x, double cx1, double cy1, double cx2, double cy2)
    {
        static double Cubic(double t, double p1, double p2) => (3 * (1 - t) * (1 - t) * t * p1) + (3 * (1 - t) * t * t * p2) + (t * t * t);
        // Halving needs the curve's x to rise with t, which holds while cx1 and cx2 stay within 0
        // to 1.
        double lo = 0, hi = 1;
        for (var i = 0; i < 60; i++)
        {
            var mid = (lo + hi) / 2;
            (lo, hi) = Cubic(mid, cx1, cx2) < x ? (mid, hi) : (lo, mid);
        }
        return Cubic((lo + hi) / 2, cy1, cy2);
    }
}
