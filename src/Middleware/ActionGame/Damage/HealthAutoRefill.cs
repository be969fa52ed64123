namespace Middleware.ActionGame.Damage;

/// <summary>Gives a living health back some points over time: steadily, or in bursts a fixed time apart.</summary>
public class HealthAutoRefill : MonoBehaviour
{
    public enum RefillModes
    {
        Linear,
        Bursts,
    }

    public RefillModes RefillMode = RefillModes.Linear;

    /// <summary>Points per second in <see cref="RefillModes.Linear"/> mode.</summary>
    public float HealthPerSecond = 1f;

    /// <summary>Points per burst in <see cref="RefillModes.Bursts"/> mode.</summary>
    public float HealthPerBurst = 5f;

    /// <summary>Seconds between two bursts.</summary>
    public float DurationBetweenBursts = 2f;

    private Health? _health;
    private float _sinceBurst;

    protected virtual void Awake() => _health = GetComponent<Health>();

    protected virtual void OnEnable() => _sinceBurst = 0f;

    protected virtual void Update()
    {
        var health = _health;
        if (!health || health.IsDead || health.CurrentHealth >= health.MaximumHealth)
        {
            _sinceBurst = 0f;
            return;
        }
        if (RefillMode == RefillModes.Linear)
        {
            Refill(health, HealthPerSecond * Time.deltaTime);
            return;
        }
        _sinceBurst += Time.deltaTime;
        if (_sinceBurst >= DurationBetweenBursts)
        {
            _sinceBurst = DurationBetweenBursts > 0f ? _sinceBurst - DurationBetweenBursts : 0f;
            Refill(health, HealthPerBurst);
        }
    }

    private static void Refill(Health health, float amount)
    {
        if (amount > 0f)
        {
            health.SetHealth(Math.Min(health.CurrentHealth + amount, health.MaximumHealth));
        }
    }
}
