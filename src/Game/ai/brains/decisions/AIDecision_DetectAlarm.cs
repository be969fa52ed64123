using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>True while an alert of the kinds it reacts to concerns the brain's owner; may hand the alert's owner to the brain.</summary>
public class AIDecision_DetectAlarm : QuibAIDecision, IAlertTriggering
{
    public Alert.Type m_triggeringAlerts;

    public bool m_assignToBrain = true;

    public Alert.Type TriggeringAlerts => m_triggeringAlerts;

    public GameObject? Owner => _quibBrain ? (_quibBrain!.Owner ? _quibBrain.Owner : _quibBrain.gameObject) : null;

    public override bool QuibDecide()
    {
        if (!Alert.DetectingAlerts(this))
        {
            return false;
        }
        if (m_assignToBrain && _quibBrain)
        {
            var first = Alert.DetectedAlerts(this)[0];
            _quibBrain!.Target = first.owner ? first.owner!.transform : _quibBrain.Target;
        }
        return true;
    }
}
