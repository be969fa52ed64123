using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using TestSupport;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Experiments;

/// <summary>The enemy gym's guns and targets are drawn as the game's characters.</summary>
public class EnemyGymShooterTests
{
    [Fact]
    public void A_gym_gunman_faces_the_way_it_fires_and_plays_its_shot_on_each_beat()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var leftward = GameObject.Find("Reflector Gun").RequireInChildren<SpineModelInstance>();
        var rightward = GameObject.Find("Seeker Gun").RequireInChildren<SpineModelInstance>();

        // A horizontal scale of -1 mirrors the skeleton to face left; 1 faces right.
        Assert.Equal((-1f, 1f), (leftward.Skeleton!.ScaleX, rightward.Skeleton!.ScaleX));
        // The shot is looked for on track 0 within 240 steps. GetCurrent may give null when the
        // track is empty, which counts as not yet shooting.
        Assert.True(host.RunUntil(() => leftward.Anim!.GetCurrent(0)?.Animation.Name == "shoot", 240));
    }

    [Fact]
    public void No_stand_in_of_the_enemy_gym_is_a_bare_capsule_and_its_targets_are_skeletal_characters()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);

        // Filters without a mesh are passed over, since reading the name of a missing mesh would
        // fail.
        Assert.DoesNotContain(Object.FindObjectsOfType<MeshFilter>(), f => f.sharedMesh && f.sharedMesh.name == "Capsule");
        foreach (var name in new[] { "Target In Sight", "Target Behind Cover", "Gym Player", "Repulsor Gun", "Trail Carousel/Trail Runner" })
        {
            Assert.True(GameObject.Find(name).Require().GetComponentInChildren<SkeletonAnimation>(), name);
        }
    }
}
