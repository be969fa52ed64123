using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>True while an active alert of <see cref="TriggeringAlerts"/>, raised by someone else, reaches the brain's owner.</summary>
public class AIDecision_DetectAlarm : QuibAIDecision, IAlertTriggering
{
    public Alert.Type TriggeringAlerts;

    /// <summary>When true, the first alert's owner becomes the brain's target.</summary>
    public bool m_assignToBrain = true;

    private readonly List<Alert> _detected = new();

    public GameObject? Owner => Brain ? (Brain.Owner ? Brain.Owner : Brain.gameObject) : null;

    Alert.Type IAlertTriggering.TriggeringAlerts => TriggeringAlerts;

    public override bool QuibDecide()
    {
        Alert.DetectedAlerts(this, _detected);
        if (_detected.Count == 0)
        {
            return false;
        }
        if (m_assignToBrain && Brain)
        {
            Brain.Target = _detected[0].owner!.transform;
        }
        _detected.Clear();
        return true;
    }
}
