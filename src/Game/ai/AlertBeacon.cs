using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Shows its marker while the alert beside it is active, so that a raised alarm can be seen.</summary>
public class AlertBeacon : MonoBehaviour
{
    public Alert? m_alert;

    public GameObject? m_marker;

    private void Awake()
    {
        if (!m_alert)
        {
            m_alert = GetComponent<Alert>();
        }
    }

    private void LateUpdate()
    {
        var shown = m_alert && m_alert.Active;
        if (m_marker && m_marker.activeSelf != shown)
        {
            m_marker.SetActive(shown);
        }
    }
}
