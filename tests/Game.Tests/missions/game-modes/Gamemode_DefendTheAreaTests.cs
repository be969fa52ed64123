/*
 * Plays the defend mission on a new host per test and checks how fast enemies register once the
 * goal text changes, and that the player's death leads back to the title scene. Both tests begin
 * after PlayableMission.Start has seen a player and an active objective.
 */
using Engine;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class Gamemode_DefendTheAreaTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void After_the_preparation_the_waves_arrive_at_the_wave_points_while_the_goal_says_to_protect_the_machine()
    {
        using var host = PlayableMission.Start(_data, "Mission_DefendTheArea", 11);
        Assert.True(host.RunUntil(() => Info.Current.ObjectiveLine1 == "PREPARE", 60 * 5));
        // Read during the preparation, so the later counts measure only what the waves add.
        var before = KillAllEnemiesRegister.Count;
        Assert.True(host.RunUntil(() => Info.Current.ObjectiveLine1 == "PROTECT THE MACHINE", 60 * 15));
        host.StepSeconds(1f);
        // Two wave points answer each spawn of the first step.
        Assert.Equal(before + 2, KillAllEnemiesRegister.Count);
        // Four seconds after the goal changed, one further step has brought two more.
        host.StepSeconds(3f);
        Assert.Equal(before + 4, KillAllEnemiesRegister.Count);
    }

    [Fact]
    public void A_mission_started_on_its_own_goes_back_to_the_title_a_few_seconds_after_the_player_falls_for_good()
    {
        using var host = PlayableMission.Start(_data, "Mission_DefendTheArea", 5);
        host.StepSeconds(3f);
        Middleware.ActionGame.Level.LevelManager.Instance.Players[0].CharacterHealth!.Damage(1000f, null, 0f, 0f, Vector3.zero);
        // Stops one second short of the delay: the title must not be active yet, but must follow
        // soon after.
        host.StepSeconds(MissionManager.DirectEndDelay - 1f);
        Assert.NotEqual(MissionManager.TitleSceneName, Engine.Content.SceneManager.GetActiveScene().name);

        Assert.True(host.RunUntil(() => Engine.Content.SceneManager.GetActiveScene().name == MissionManager.TitleSceneName, 60 * 3));
    }
}
