using Middleware.Tweening;

namespace Middleware.Feedbacks;

/// <summary>One floating text: drifts along its direction, colours along its gradient, and hides itself at the end of its life.</summary>
/// <remarks>Shows its value through the <c>text</c> and <c>color</c> members of <see cref="TextTarget"/> (a world or interface text) when set.</remarks>
public class FloatingText : MonoBehaviour
{
    /// <summary>The text component written to.</summary>
    public Component? TextTarget;

    private Action<string>? _setText;
    private Action<Color>? _setColor;
    private float _age;
    private float _lifetime = 1f;
    private Vector3 _velocity;
    private Gradient? _gradient;
    private bool _unscaled;

    /// <summary>The text shown.</summary>
    public string Value { get; private set; } = string.Empty;

    /// <summary>The colour shown now.</summary>
    public Color Color { get; private set; } = Color.white;

    /// <summary>Seconds the text lives.</summary>
    public float Lifetime => _lifetime;

    /// <summary>Raised when the text's life ends, before it hides.</summary>
    public event Action<FloatingText>? Ended;

    /// <summary>Shows <paramref name="value"/> at <paramref name="position"/>, drifting by <paramref name="velocity"/> for <paramref name="lifetime"/> seconds.</summary>
    public void Show(string value, Vector3 position, Vector3 velocity, float lifetime, Color color, Gradient? gradient, bool unscaled)
    {
        Bind();
        Value = value ?? string.Empty;
        transform.position = position;
        _velocity = velocity;
        _lifetime = Math.Max(lifetime, 0.01f);
        _gradient = gradient;
        _unscaled = unscaled;
        _age = 0f;
        Color = gradient is null ? color : gradient.Evaluate(0f);
        _setText?.Invoke(Value);
        _setColor?.Invoke(Color);
    }

    private void Update()
    {
        var delta = _unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        _age += delta;
        transform.position += _velocity * delta;
        if (_gradient is not null)
        {
            Color = _gradient.Evaluate(Math.Clamp(_age / _lifetime, 0f, 1f));
            _setColor?.Invoke(Color);
        }
        if (_age >= _lifetime)
        {
            Ended?.Invoke(this);
            gameObject.SetActive(false);
        }
    }

    /// <summary>Binds the text target now, so a pooled text's first show allocates nothing.</summary>
    public void Bind()
    {
        if (_setText is not null || TextTarget is null || !TextTarget)
        {
            return;
        }
        if (MemberAccess.TryBind<string>(TextTarget, "text", out _, out var setText))
        {
            _setText = setText;
        }
        if (MemberAccess.TryBind<Color>(TextTarget, "color", out _, out var setColor))
        {
            _setColor = setColor;
        }
    }
}
