using Engine.Core;
using Engine.UI;
using Middleware.Skeletal;
using Xunit;

namespace Middleware.Tests.Skeletal;

public class SkeletonGraphicTests
{
    private sealed class ProbeGraphic : SkeletonGraphic
    {
        public List<UIVertex> Build()
        {
            using var vh = new VertexHelper();
            OnPopulateMesh(vh);
            var stream = new List<UIVertex>();
            vh.GetUIVertexStream(stream);
            return stream;
        }
    }

    [Fact]
    public void An_interface_skeleton_animates_on_real_time_and_draws_its_visible_parts()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var go = new GameObject("Figure", typeof(RectTransform));
        go.SetActive(false);
        var figure = go.AddComponent<ProbeGraphic>();
        figure.skeletonDataAsset = SkeletonFixture.Asset();
        figure.startingAnimation = "idle";
        go.SetActive(true);

        Time.timeScale = 0f;
        host.Step();
        Assert.Equal(0.25f, figure.AnimationState!.GetCurrent(0)!.TrackTime); // a paused game does not stop it

        // Three parts show (the cape's bone is off): six vertices each, in canvas units.
        var stream = figure.Build();
        Assert.Equal(3 * 6, stream.Count);
        Assert.InRange(stream.Max(v => v.position.y), 129f, 131f); // the face's top at 1.3 skeleton units
        Assert.Equal(128, stream[6].color.a); // the half-transparent arm slot
    }
}
