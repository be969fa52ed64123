using Engine.Core;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Kills and breaks its object instance once a random lifetime, restarted on every enable, has run out.</summary>
public class ObjectInstanceTimeToLive : MonoBehaviour
{
    public float MinTTL = 1f;

    public float MaxTTL = 1f;

    [NonSerialized]
    private ObjectInstance? m_objectInstance;

    [NonSerialized]
    private float m_expirationTimestamp;

    /// <summary>Sets a fixed lifetime, counted from now.</summary>
    public float TTL
    {
        set
        {
            MinTTL = value;
            MaxTTL = value;
            m_expirationTimestamp = Time.timeSinceLevelLoad + value;
        }
    }

    private void Awake() => m_objectInstance = GetComponent<ObjectInstance>();

    private void OnEnable() => m_expirationTimestamp = Time.timeSinceLevelLoad + Random.Range(MinTTL, MaxTTL);

    private void Update()
    {
        if (Time.timeSinceLevelLoad < m_expirationTimestamp || !m_objectInstance)
        {
            return;
        }
        var health = m_objectInstance.Health;
        if (health && health.enabled)
        {
            health.Kill();
        }
        m_objectInstance.Demolish();
    }
}
