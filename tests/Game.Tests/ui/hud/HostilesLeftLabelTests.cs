/*
 * Checks that the hostiles label keeps up with enemies that register late, and that its update
 * allocates nothing as they die. The label is ticked by hand, so the allocation counter can be
 * read directly around one update. The count climbs from 1 to 7 and then falls, ending with the
 * text for a cleared area.
 */
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class HostilesLeftLabelTests
{
    /// <summary>
    /// Opens the protected Update to the test.
    /// </summary>
    private sealed class Label : HostilesLeftLabel
    {
        public void Tick() => Update();
    }

    private static Health Enemy(string name)
    {
        var go = new GameObject(name);
        var health = go.AddComponent<Health>();
        health.MaximumHealth = health.InitialHealth = 10f;
        // A killed enemy's object stays in the scene, so the count has to fall because of the
        // death and not the removal.
        health.DestroyOnDeath = false;
        go.AddComponent<KillAllEnemiesRegister>();
        return health;
    }

    [Fact]
    public void Enemies_that_register_after_the_first_count_are_shown_and_every_kill_after_them_builds_no_string()
    {
        using var host = new EngineHost();
        var label = new GameObject("Label").AddComponent<Label>();
        label.label = label.gameObject.AddComponent<Text>();
        var first = new List<Health> { Enemy("First") };
        host.StepFrames(2);
        label.Tick();
        Assert.Equal("Hostiles left: 1", label.label.text);

        // A wave arrives after the label started counting, one more enemy a frame.
        var enemies = new List<Health>(first);
        for (var i = 0; i < 6; i++)
        {
            enemies.Add(Enemy($"Wave {i}"));
            host.StepFrames(2);
            label.Tick();
            Assert.Equal($"Hostiles left: {enemies.Count}", label.label.text);
        }

        // Falling from 7, the label shows 6 down to 1, numbers it has already shown on the way up.
        // Only the tick is measured; the kill and the asserts may allocate.
        var allocated = 0L;
        for (var i = enemies.Count - 1; i > 0; i--)
        {
            enemies[i].SetHealth(0f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            label.Tick();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal($"Hostiles left: {i}", label.label.text);
            Assert.Equal(i, label.Shown);
        }
        Assert.Equal(0L, allocated);

        // The last kill is kept out of the measured loop because it switches to another text.
        enemies[0].SetHealth(0f);
        label.Tick();
        Assert.Equal("Area clear", label.label.text);
    }
}
