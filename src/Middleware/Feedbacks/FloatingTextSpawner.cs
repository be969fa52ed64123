namespace Middleware.Feedbacks;

/// <summary>Shows the floating texts asked for on its channel, from a pool of <see cref="FloatingText"/> objects.</summary>
/// <remarks>Copies <see cref="Template"/> for each pooled text when set, else makes bare text objects under itself.</remarks>
public class FloatingTextSpawner : MonoBehaviour
{
    /// <summary>The channel answered.</summary>
    public int Channel;

    /// <summary>An object with a <see cref="FloatingText"/> to copy.</summary>
    public GameObject? Template;

    /// <summary>Texts made when the spawner wakes.</summary>
    public int PoolSize = 10;

    /// <summary>Seconds a text lives unless the request forces its own.</summary>
    public float Lifetime = 1f;

    /// <summary>Drift speed, multiplied by the request's intensity when <see cref="IntensityMultipliesSpeed"/>.</summary>
    public float Speed = 2f;

    /// <summary>Drift direction when the request gives none.</summary>
    public Vector3 DefaultDirection = Vector3.up;

    /// <summary>The request's intensity scales the drift speed.</summary>
    public bool IntensityMultipliesSpeed;

    /// <summary>Colour of the texts unless the request forces a gradient.</summary>
    public Color TextColor = Color.white;

    /// <summary>Colours the texts over their life.</summary>
    public bool AnimateColor;

    /// <summary>The colour over life used when <see cref="AnimateColor"/> is set.</summary>
    public Gradient AnimateColorGradient = new();

    private readonly List<FloatingText> _free = new();
    private readonly List<FloatingText> _shown = new();
    private Action<FloatingText>? _ended;
    private Action<FloatingTextRequest>? _listener;

    /// <summary>The texts showing now.</summary>
    public int ActiveCount => _shown.Count;

    /// <summary>Shows a text for a request of this spawner's channel.</summary>
    public void OnSpawnEvent(FloatingTextRequest request)
    {
        if (request.Channel != Channel || !isActiveAndEnabled)
        {
            return;
        }
        var text = Take();
        var direction = request.Direction == Vector3.zero ? DefaultDirection : request.Direction.normalized;
        var speed = IntensityMultipliesSpeed ? Speed * request.Intensity : Speed;
        var gradient = request.ForceColor ? request.AnimateColorGradient : (AnimateColor ? AnimateColorGradient : null);
        text.gameObject.SetActive(true);
        text.Show(request.Value, request.Position, direction * speed, request.ForceLifetime ? request.Lifetime : Lifetime, TextColor, gradient, request.UseUnscaledTime);
        _shown.Add(text);
    }

    private void Awake() => InstantiateSimplePool();

    /// <summary>Where the pooled texts are made; the spawner itself unless a subclass keeps them elsewhere.</summary>
    protected virtual Transform PoolRoot => transform;

    /// <summary>Fills the pool up to <see cref="PoolSize"/>.</summary>
    protected virtual void InstantiateSimplePool()
    {
        for (var i = _free.Count + _shown.Count; i < PoolSize; i++)
        {
            var text = Make();
            text.gameObject.SetActive(false);
            _free.Add(text);
        }
    }

    private void OnEnable() => FloatingTextSpawnEvent.Register(_listener ??= OnSpawnEvent);

    private void OnDisable()
    {
        if (_listener is not null)
        {
            FloatingTextSpawnEvent.Unregister(_listener);
        }
    }

    private FloatingText Take()
    {
        while (_free.Count > 0)
        {
            var last = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            if (last)
            {
                return last;
            }
        }
        return Make();
    }

    private FloatingText Make()
    {
        FloatingText? text = null;
        if (Template is not null && Template)
        {
            var copy = Instantiate(Template, PoolRoot);
            text = copy.GetComponent<FloatingText>() ?? copy.AddComponent<FloatingText>();
        }
        text ??= NewBare();
        text.Bind();
        text.Ended += _ended ??= Return;
        return text;
    }

    private FloatingText NewBare()
    {
        var go = new GameObject("FloatingText");
        go.transform.SetParent(PoolRoot, false);
        return go.AddComponent<FloatingText>();
    }

    private void Return(FloatingText text)
    {
        _shown.Remove(text);
        _free.Add(text);
    }
}
