/*
 * Sends reports through the static ActivityTracker and checks that they count into both the
 * mission and the operation. Starting a mission clears the mission's counters, but the operation's
 * only when newOperation is true. The counters are static, so the test opens with a new operation
 * to drop whatever was counted before.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using Events = Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events;

namespace Game.Tests.Data.Activity;

public sealed class MissionAndOperationStatsTests
{
    [Fact]
    public void The_reports_count_into_the_mission_and_the_operation_and_a_new_mission_starts_its_own_from_zero()
    {
        using var host = new EngineHost();
        Events.StatsMissionStarted(newOperation: true);
        var gun = new GameObject("Gun");
        Events.AnyKill(null, null, null, null, null, 10f);
        ActivityTracker.BombDefuse();
        Events.CountSaved();
        Events.CountDestroyed();
        Events.PlayerWeaponUsed(gun);
        Events.PlayerWeaponHit(gun);
        // A use without a weapon is not counted, so shots stays at 1.
        Events.PlayerWeaponUsed(null);

        var mission = Events.MissionStats;
        Assert.Equal((1, 1, 1, 1, 1, 1), (mission.killed, mission.defused, mission.saved, mission.destroyed, mission.shots, mission.hits));
        Assert.Equal(mission, Events.OperationStats);

        Events.StatsMissionStarted(newOperation: false);
        Events.AnyKill(null, null, null, null, null, 10f);
        Assert.Equal((1, 0), (Events.MissionStats.killed, Events.MissionStats.defused));
        // The operation adds up both missions: two kills, and the one defusal from the first.
        Assert.Equal((2, 1), (Events.OperationStats.killed, Events.OperationStats.defused));

        Events.StatsMissionStarted(newOperation: true);
        Assert.Equal(default, Events.OperationStats);
    }
}
