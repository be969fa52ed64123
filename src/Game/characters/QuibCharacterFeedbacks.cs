using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Characters;

/// <summary>A squad character's component; its behaviour lands with the characters.</summary>
public class QuibCharacterFeedbacks : MonoBehaviour
{
    /// <summary>Played when the enemies win.</summary>
    public FeedbackPlayer? Dancing;
}
