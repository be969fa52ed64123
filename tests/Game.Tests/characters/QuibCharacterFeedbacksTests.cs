/*
 * Checks that a level-up event plays the LevelUp feedback of the matching hero only. Hero builds a
 * character with a child that holds QuibCharacterFeedbacks, and records each play in a list. The
 * event carries the transform of the character that levelled, and the component compares it with
 * its own character. Each test creates its own host before any object, since the objects live in
 * it.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Characters;

public class QuibCharacterFeedbacksTests
{
    /// <summary>
    /// The child is wired while inactive, so LevelUp is already set, or left null, when the
    /// component wakes and decides whether to listen.
    /// </summary>
    private static (GameObject Character, QuibCharacterFeedbacks Feedbacks, List<string> Played) Hero(string name, bool levelUp = true)
    {
        var played = new List<string>();
        var character = new GameObject(name);
        var go = new GameObject("Feedbacks");
        go.SetActive(false);
        go.transform.SetParent(character.transform, false);
        var feedbacks = go.AddComponent<QuibCharacterFeedbacks>();
        if (levelUp)
        {
            var player = go.AddComponent<FeedbackPlayer>();
            player.OnPlay.AddListener(() => played.Add(name));
            feedbacks.LevelUp = player;
        }
        go.SetActive(true);
        return (character, feedbacks, played);
    }

    [Fact]
    public void A_level_up_plays_only_the_feedback_of_the_protagonist_that_levelled()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (a, _, playedA) = Hero("A");
        var (_, _, playedB) = Hero("B");
        host.StepFrames(1);

        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(2, a.transform);

        Assert.Equal(new[] { "A" }, playedA);
        Assert.Empty(playedB);
    }

    [Fact]
    public void Without_a_level_up_feedback_the_component_never_listens()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (character, feedbacks, _) = Hero("A", levelUp: false);
        host.StepFrames(1);
        Assert.False(Middleware.ActionGame.Events.EventBus.IsRegistered<ProtagonistExperiencePoints.QuibLevelUpEvent>(feedbacks));
        // With no listener registered, the event must still pass without throwing.
        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(2, character.transform);
    }
}
