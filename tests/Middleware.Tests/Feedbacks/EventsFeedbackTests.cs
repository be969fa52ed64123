using Engine.Content;
using Engine.Core;
using Middleware.Feedbacks;
using TestSupport;
using Xunit;

namespace Middleware.Tests.Feedbacks;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public class EventsFeedbackTests
{
    [Fact]
    public void A_copy_made_mid_fight_calls_its_authored_events_the_first_time_without_allocating()
    {
        using var content = new ContentFolder();
        content.Write("resources/Unit.json", """
            {"components": [{"$type": "FeedbackPlayer", "FeedbacksList": [{"$type": "EventsFeedback", "PlayEvents": [
              {"target": {"$object": "Model"}, "method": "SetActive", "argument": false}
            ]}]}], "children": [{"name": "Model"}]}
            """);
        var host = content.Host;
        var template = Resources.Load<GameObject>("Unit").Require();
        // An earlier copy warms the code paths; the one measured is made and set up in a frame of its own.
        Object.Instantiate(template).Require<FeedbackPlayer>().PlayFeedbacks();
        var unit = Object.Instantiate(template);
        var player = unit.Require<FeedbackPlayer>();
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        player.PlayFeedbacks();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(unit.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0L, allocated);
    }
}
