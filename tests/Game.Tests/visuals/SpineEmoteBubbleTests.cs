/*
 * Checks when SpineEmoteBubble accepts an emotion and when it goes away again. Each test asks
 * through Emote and reads the outcome from the component's enabled flag and the sprite on its
 * renderer; the second test also attaches a feedback player, whose playing state blocks new
 * requests and keeps the bubble up.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Visuals;

public sealed class SpineEmoteBubbleTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SpineEmoteBubble Bubble(float chance)
    {
        var go = new GameObject("Bubble");
        var bubble = go.AddComponent<SpineEmoteBubble>();
        // Disabled from the start, so that finding it enabled after Emote proves the emotion was
        // shown.
        bubble.enabled = false;
        bubble.spriteImage = go.AddComponent<Engine.Rendering.SpriteRenderer>();
        bubble.emoteData.Add(new SpineEmoteBubble.EmotionData { emotion = SpineEmoteBubble.Emotion.Happy, chance = chance, sprite = Game.Tests.Missions.HUDMissionMarkerTests.Picture("Smile") });
        return bubble;
    }

    /// <summary>
    /// Chances of 1 and 0 make the draw certain. Dying has no entry in the bubble's data, so even a
    /// forced request shows nothing.
    /// </summary>
    [Theory]
    [InlineData(SpineEmoteBubble.Emotion.Happy, 1f, false, true)]
    [InlineData(SpineEmoteBubble.Emotion.Happy, 0f, false, false)]
    [InlineData(SpineEmoteBubble.Emotion.Happy, 0f, true, true)]
    [InlineData(SpineEmoteBubble.Emotion.Dying, 1f, true, false)]
    public void An_emotion_shows_by_its_chance_unless_forced_and_only_when_the_bubble_has_it(SpineEmoteBubble.Emotion emotion, float chance, bool force, bool shown)
    {
        var bubble = Bubble(chance);

        bubble.Emote(emotion, force);

        Assert.Equal(shown, bubble.enabled);
        Assert.Equal(shown, bubble.spriteImage!.sprite != null);
    }

    [Fact]
    public void A_request_while_the_bubble_plays_is_dropped_and_the_bubble_stops_with_its_feedback()
    {
        var bubble = Bubble(1f);
        var feedback = bubble.gameObject.AddComponent<FeedbackPlayer>();
        // Five seconds far outlast the few frames stepped here, so the feedback ends by
        // StopFeedbacks and not by itself.
        feedback.FeedbacksList.Add(new SquashAndStretchFeedback { SquashAndStretchTarget = bubble.transform, AnimateScaleDuration = 5f });
        bubble.playFeedback = feedback;
        feedback.PlayFeedbacks();
        bubble.Emote(SpineEmoteBubble.Emotion.Happy, true);
        Assert.Null(bubble.spriteImage!.sprite);

        feedback.StopFeedbacks();
        bubble.Emote(SpineEmoteBubble.Emotion.Happy, true);
        Assert.Equal("Smile", bubble.spriteImage.sprite!.name);
        _host.StepFrames(2);
        Assert.True(bubble.enabled);
        feedback.StopFeedbacks();
        _host.StepFrames(2);
        Assert.False(bubble.enabled);
    }
}
