/*
 * Checks that static game state stays apart between hosts, first by scanning the game assembly for
 * unmarked static fields, then by running two hosts on two threads. In the second test both
 * threads run Side, which sets up objects, calls meet, checks what it reads back and calls meet
 * again. Only one side writes settings, so a leak shows up as a wrong value on the other.
 */
using Engine.Core;
using Game.Tests.Flow;
using Toolbox.Build;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Architecture;

public sealed class StaticStateTests
{
    [Fact]
    public void Every_static_field_of_the_game_is_held_per_host_or_shared_on_purpose()
    {
        // GameDatabase serves only to name the assembly to scan.
        var unmarked = StaticStateScan.UnmarkedFields(typeof(Vorlent.Quib.GameDatabase).Assembly);

        Assert.True(unmarked.Count == 0, StaticStateScan.Explain(unmarked));
    }

    [Fact]
    public void Two_hosts_alive_on_two_threads_at_once_keep_their_own_game_state()
    {
        HostThreads.RunTogether(meet => Side(0, meet), meet => Side(1, meet));

        static void Side(int me, Action meet)
        {
            var own = me == 0 ? "left" : "right";
            using var headless = new HeadlessHost();
            var manager = new GameObject(own + " manager").AddComponent<ProbeManager>();
            var target = new GameObject(own + " target").AddComponent<QuibAITargetableGameObject>();
            // Only the left host changes settings that start with a value of their own.
            if (me == 0)
            {
                QuibCameraSettings.GlobalAllowGrabPass = false;
                ScenesHandling.Logging.Disabled = false;
                Destructible.Settings.Default.strength = 9f;
            }
            // The right side must not read before the left has written, or a leaked value could go
            // unnoticed; this call stands between the writes and the reads.
            meet();

            headless.Host.Step();
            Assert.Same(manager, ProbeManager.Get(false));
            // Registered on waking and again on starting, and never told of the other host's manager.
            Assert.Equal([manager.name + ":none->" + manager.name, manager.name + ":" + manager.name + "->" + manager.name], ProbeManager.Calls);
            Assert.Same(target, Assert.Single(QuibAITargetableGameObject.ActiveTargetables));
            // The left side (0) expects the false it wrote, the right side (1) the starting true;
            // strength below likewise reads 9 or the starting 3.5.
            Assert.Equal(me == 1, QuibCameraSettings.GlobalAllowGrabPass);
            Assert.Equal(me == 1, ScenesHandling.Logging.Disabled);
            Assert.Equal(me == 0 ? 9f : 3.5f, Destructible.Settings.Default.strength);
            // Comes before the using declaration disposes this host, so neither side tears down
            // ahead of the other's checks.
            meet();
        }
    }
}
