/*
 * Steps the EnemyGym scene and compares the trail runner's sideways movement in each frame with
 * the sign of its skeleton's horizontal scale.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Experiments;

public class EnemyGymFacingTests
{
    [Fact]
    public void The_gym_s_trail_runner_faces_the_way_its_carousel_carries_it_on_both_halves_of_the_circle()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var runner = GameObject.Find("Trail Carousel/Trail Runner").Require().transform;
        var model = runner.RequireInChildren<SpineModelInstance>();
        var seen = new HashSet<float>();

        for (var i = 0; i < 400; i++)
        {
            var before = runner.position;
            host.Step();
            // Positive means moving right, expected scale 1; negative expects -1. Frames with
            // almost no sideways movement are skipped, as their sign says little.
            var across = Vector3.Dot(runner.position - before, QuibConstant.Right);
            if (MathF.Abs(across) > 1e-3f)
            {
                Assert.Equal(across < 0f ? -1f : 1f, model.Skeleton!.ScaleX);
                seen.Add(model.Skeleton.ScaleX);
            }
        }

        // Both signs must have been seen, or a runner that never turned would pass.
        Assert.Equal(2, seen.Count);
    }
}
