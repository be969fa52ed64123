/*
 * Checks the values a progression panel shows, first with nothing to show and then with a mission
 * assigned through MissionData.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class OperationProgressionViewModelTests
{
    /// <summary>
    /// Adds nothing of its own; it gives AddComponent a concrete type, so the tests see the base
    /// class's behaviour.
    /// </summary>
    private sealed class Panel : OperationProgressionViewModelBase
    {
    }

    [Fact]
    public void Without_a_mission_a_protagonist_or_a_run_every_value_says_there_is_none()
    {
        using var host = new EngineHost();
        var panel = new GameObject("Panel").AddComponent<Panel>();

        // Minus one means "none" for numbers and times, which keeps it apart from a real zero such
        // as a mission without credits.
        Assert.Equal((-1, -1, -1, -1), (panel.MissionLevel, panel.MissionCredits, panel.OperationRunCredits, panel.RunDeaths));
        Assert.Equal((-1f, -1f, -1f), (panel.MissionRunTime, panel.MissionRunBestTime, panel.OperationRunTime));
        Assert.False(panel.HasMissionTimeBest || panel.CurrentMissionRunIsBetter || panel.HasOperationNewBestTag);
        Assert.Equal("NO LABEL", panel.MissionLabel);
        Assert.Null(panel.OperationData);
        Assert.Null(panel.RunBag);
    }

    // The run's placing of the mission, else its authored order.
    [Theory]
    [InlineData(0, -1, 30, -1)]
    [InlineData(0, 2, 0, 2)]
    [InlineData(3, 0, 5, 3)]
    public void A_mission_shown_gives_its_level_label_and_credits(int placed, int authored, int credits, int level)
    {
        // A placing of 0 counts as not placed: (0, 2) gives level 2 from the authored order, (3,
        // 0) gives 3 from the placing, and (0, -1) gives -1.
        using var host = new EngineHost();
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        (mission.Order, mission.order, mission.reward.credits) = (placed, authored, credits);
        mission.description.label = "Hold the monolith";
        var panel = new GameObject("Panel").AddComponent<Panel>();
        panel.MissionData = mission;

        Assert.Equal((level, credits, "Hold the monolith"), (panel.MissionLevel, panel.MissionCredits, panel.MissionLabel));
    }
}
