using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Rewards;

/// <summary>A scene component that marks a collectible collected, which completes the objective bound to it, and fires a scene event.</summary>
public class TokenForAchievementCompletion : MonoBehaviour
{
    /// <summary>Fired when the collectible was collected.</summary>
    public PersistentEvent SuccessEvent = new();

    /// <summary>Runs after the collectible was marked collected; nothing here.</summary>
    public virtual void OnCollected()
    {
    }

    public void OnCollected(bool acquired)
    {
        if (acquired)
        {
            SuccessEvent?.Invoke();
        }
    }
}
