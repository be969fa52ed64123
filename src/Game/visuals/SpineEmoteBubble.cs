using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Level;
using Middleware.Feedbacks;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Pops a picture bubble above the character for an emotion, and plays the emotion's one-shot body animation when it
/// names one; runs while its feedback plays. Requests made meanwhile are dropped.
/// </summary>
public partial class SpineEmoteBubble : MonoBehaviour
{
    public List<EmotionData> emoteData = new();

    public FeedbackList? playFeedback;

    /// <summary>Kept upright whatever the character's rotation.</summary>
    public Transform? anchorRotation;

    public SpriteRenderer? spriteImage;

    /// <summary>Plays the emotion on the main player's bubble; nothing without a player or a bubble.</summary>
    public static void PlayPlayerEmote(Emotion emotion, bool force)
    {
        var manager = LevelManager.Current;
        var player = manager != null && manager.Players.Count > 0 ? manager.Players[0] : null;
        if (player == null)
        {
            return;
        }
        var bubble = player.GetComponentInChildren<SpineEmoteBubble>(true);
        if (bubble != null)
        {
            bubble.Emote(emotion, force);
        }
    }

    public bool TryGetData(Emotion emotion, out EmotionData data)
    {
        foreach (var entry in emoteData)
        {
            if (entry.emotion == emotion)
            {
                data = entry;
                return true;
            }
        }
        data = default;
        return false;
    }

    /// <summary>Shows the emotion unless a bubble is up or it has none; an unforced one shows only by its chance.</summary>
    public void Emote(Emotion emotion, bool force)
    {
        if ((playFeedback != null && playFeedback.IsPlaying) || !TryGetData(emotion, out var data))
        {
            return;
        }
        if (!force && Random.value > data.chance)
        {
            return;
        }
        enabled = true;
        if (spriteImage != null)
        {
            spriteImage.sprite = data.sprite;
        }
        if (playFeedback != null)
        {
            playFeedback.PlayFeedbacks();
        }
        if (!string.IsNullOrEmpty(data.animation))
        {
            var animator = GetComponentInParent<SpineAnimator>() ?? GetComponentInChildren<SpineAnimator>(true);
            if (animator != null)
            {
                animator.PlayOneShot(data.animation);
            }
        }
    }

    private void Update()
    {
        if (playFeedback == null || !playFeedback.IsPlaying)
        {
            enabled = false;
            return;
        }
        if (anchorRotation != null)
        {
            anchorRotation.rotation = Quaternion.identity;
        }
    }
}
