/*
 * Runs the EnemyGym scene headless and watches its second bay play out by itself. One test samples
 * positions over many frames and then checks what each enemy has done; the other follows the
 * health of the linked trio from shared damage to destruction. Each test loads the scene anew, and
 * objects are looked up only after two frames.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

/// <summary>The enemy gym's second bay: links, beams, a jetpack flight, a blinker under a mirrored laser, a car and a spiked wall.</summary>
public class EnemyGymLinksBayTests
{
    [Fact]
    public void The_bay_links_the_trio_flies_the_jetpack_blinks_the_blinker_and_walks_the_spiked_wall()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var trio = GameObject.Find("Linked Trio").Require<LinkedCharacters>();
        var flyer = GameObject.Find("Flyer").Require();
        var jetpack = flyer.RequireInChildren<Jetpack>();
        var blinker = GameObject.Find("Blinker").Require().transform;
        var wall = GameObject.Find("Spiked Wall").Require<SpikedWall>();
        var highest = 0f;
        var longestJump = 0f;
        var last = blinker.position;
        // The condition always returns false, so all 900 frames run and the callback serves as a
        // sampler for each check.
        host.RunUntil(() =>
        {
            highest = Mathf.Max(highest, flyer.transform.position.y);
            // Measures the distance between consecutive samples, so steady walking does not add
            // up; only a jump within one step can exceed 3.
            longestJump = Mathf.Max(longestJump, Vector3.Distance(last, blinker.position));
            last = blinker.position;
            return false;
        }, 900);

        Assert.True(trio.Linked);
        Assert.True(jetpack.FlewToIntercept);
        Assert.True(highest > 2f, $"the flyer rose no higher than {highest}");
        Assert.True(longestJump > 3f, $"the blinker never jumped further than {longestJump}");
        Assert.True(wall.Started);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_laser_on_one_linked_brawler_brings_down_all_three()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var healths = GameObject.Find("Linked Trio").Require().GetComponentsInChildren<Health>();
        Assert.Equal(3, healths.Length);
        host.StepSeconds(3f);
        Assert.All(healths, h => Assert.Equal(healths[0].CurrentHealth, h.CurrentHealth, 3));
        // Equal health alone would also hold for an untouched trio, so damage has to be shown as
        // well.
        Assert.True(healths[0].CurrentHealth < healths[0].MaximumHealth);
        host.StepSeconds(40f);
        // An engine object tests false once destroyed, so this asks for the healths to be gone,
        // not merely empty.
        Assert.All(healths, h => Assert.False(h));
    }
}
