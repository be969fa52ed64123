using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>True once a set time has passed since its start: the enabling, the first frame, or an explicit start.</summary>
public class AIDecision_TimeInBrain : QuibAIDecision
{
    public enum EStartMode
    {
        Manual = 0,
        Enable = 1,
        Start = 2,
    }

    public float m_duration;

    /// <summary>Game seconds since the level loaded; −1 while not started.</summary>
    public float m_startTimestamp = -1f;

    public bool m_preventRestartUntilDisable = true;

    public EStartMode m_startMode;

    private bool Running => m_startTimestamp > 0f;

    private void OnEnable() => m_startTimestamp = m_startMode == EStartMode.Enable ? Time.timeSinceLevelLoad : -1f;

    private void Start()
    {
        if (m_startMode == EStartMode.Start && !(m_preventRestartUntilDisable && Running))
        {
            m_startTimestamp = Time.timeSinceLevelLoad;
        }
    }

    public void StartTimer(float duration)
    {
        if (m_preventRestartUntilDisable && Running)
        {
            return;
        }
        m_duration = duration;
        m_startTimestamp = Time.timeSinceLevelLoad;
    }

    public override bool QuibDecide() => m_startTimestamp >= 0f && Time.timeSinceLevelLoad > m_startTimestamp + m_duration;
}
