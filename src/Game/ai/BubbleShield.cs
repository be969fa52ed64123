using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.AI;

/// <summary>
/// One bubble shield: a pooled object with its own health and lifetime that follows a target, shows its remaining health
/// and reports its death. A shield whose lifetime runs out dies like one shot down.
/// </summary>
public class BubbleShield : MonoBehaviour
{
    [Serializable]
    public struct InitData
    {
        public float Health;

        public float ScaleRadius;

        /// <summary>Seconds; 0 or less lives until shot down.</summary>
        public float Duration;

        public Color Health100Color;

        public Color Health0Color;

        public Transform? Target;

        public Vector3 TargetOffset;
    }

    private static readonly int _shieldHealthId = Shader.PropertyToID("_ShieldHealth");

    public float m_duration;

    public float m_health;

    public Vector3 m_targetOffset;

    public bool m_enableHardcodedTintColors = true;

    public Color m_health100Color;

    public Color m_health0Color;

    public float m_scaleRadius = 1f;

    public Renderer? m_tintRendered_01;

    public Renderer? m_tintRendered_02;

    public Vector3 initialScale;

    private bool m_initialized;
    private MaterialPropertyBlock? m_propertyBlock;
    private Health? _health;
    private Action? _onDeath;
    private float _diesAt = -1f;

    public Transform? Target { get; set; }

    /// <summary>How many times the shield was prepared (once per pooled object).</summary>
    public int InitCount { get; private set; }

    /// <summary>How many times the shield was handed out again.</summary>
    public int ResetCount { get; private set; }

    public Action<BubbleShield>? OnDeath;

    /// <summary>The shield's own health, found by <see cref="Init"/>.</summary>
    public Health? Health => _health ? _health : null;

    private void Awake()
    {
        Init();
        m_propertyBlock = new MaterialPropertyBlock();
    }

    private void OnEnable() => SetComponents();

    /// <summary>Prepares the shield once: its health, its initial scale, and the death report.</summary>
    public void Init()
    {
        if (m_initialized)
        {
            return;
        }
        m_initialized = true;
        InitCount++;
        initialScale = transform.localScale;
        _health = GetComponent<Health>();
        if (_health)
        {
            _health.OnDeath += _onDeath ??= HandleOnDeath;
        }
    }

    public void Reset()
    {
        Init();
        ResetCount++;
        SetComponents();
    }

    public void SetData(InitData data)
    {
        m_health = data.Health;
        m_scaleRadius = data.ScaleRadius;
        transform.localScale = initialScale * m_scaleRadius;
        m_duration = data.Duration;
        m_health100Color = data.Health100Color;
        m_health0Color = data.Health0Color;
        Target = data.Target;
        m_targetOffset = data.TargetOffset;
        SetComponents();
    }

    private void SetComponents()
    {
        if (_health)
        {
            _health.MaximumHealth = m_health;
            _health.InitialHealth = m_health;
            _health.SetHealth(m_health);
        }
        _diesAt = m_duration > 0f ? Time.timeSinceLevelLoad + m_duration : -1f;
        transform.localScale = initialScale * m_scaleRadius;
        UpdatePosition();
    }

    private void Update()
    {
        if (_health && m_tintRendered_01)
        {
            var t = _health.MaximumHealth > 0f ? _health.CurrentHealth / _health.MaximumHealth : 0f;
            m_propertyBlock!.SetFloat(_shieldHealthId, t);
            m_tintRendered_01.SetPropertyBlock(m_propertyBlock);
            if (m_tintRendered_02)
            {
                m_tintRendered_02.SetPropertyBlock(m_propertyBlock);
            }
            if (m_enableHardcodedTintColors && m_tintRendered_01.material)
            {
                m_tintRendered_01.material.color = Color.Lerp(m_health0Color, m_health100Color, Mathf.Clamp01(t));
            }
        }
        UpdatePosition();
        if (_diesAt >= 0f && Time.timeSinceLevelLoad >= _diesAt && _health && _health.CurrentHealth > 0f)
        {
            _diesAt = -1f;
            _health.Kill();
        }
    }

    private void UpdatePosition()
    {
        if (Target != null)
        {
            transform.position = Target.position + m_targetOffset;
        }
    }

    private void HandleOnDeath() => OnDeath?.Invoke(this);
}
