/*
 * Update compares the distance to a cached target with the radius chosen by
 * SetBrainConfigurationValues, then disables the component on the first detection.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Plays a detection feedback once per enabling, when the player comes within its distance.</summary>
public class Stealth : MonoBehaviour, ICharacterSheetConfigurable
{
    public bool m_overrideDistance;

    public float m_serializedDistance = 3f;

    public FeedbackPlayer? FeedbacksDetection;

    public float m_distance;

    /// <summary>
    /// A transform already set here is measured instead of the player, though Update still waits
    /// for a main player.
    /// </summary>
    public Transform? target;

    public void SetBrainConfigurationValues(CharacterSheet data)
        => m_distance = m_overrideDistance ? m_serializedDistance : data.ability.radius.Value;

    private void Update()
    {
        var player = QuibAIBrain.MainPlayer;
        if (!player)
        {
            return;
        }
        if (target == null)
        {
            target = player.transform;
        }
        // Strict, so a distance of 0 never detects.
        if (Vector3.Distance(transform.position, target.position) < m_distance)
        {
            if (FeedbacksDetection)
            {
                FeedbacksDetection.PlayFeedbacks();
            }
            // Stops further updates even without a feedback; re-enabling rearms detection.
            enabled = false;
        }
    }
}
