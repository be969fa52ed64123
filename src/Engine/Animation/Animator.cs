using System.Buffers;
using System.Text;
using Engine.Content;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays a controller on its object: per layer, a current state (and, during a transition, the next one) advances
/// its clip, fires the clip's events, follows transitions when parameters and exit times allow, and writes the
/// animated properties.
/// </summary>
/// <remarks>
/// Animators update with the middleware systems after the updates and routines (normal mode), with real time
/// (unscaled mode) or in the fixed steps. <see cref="Update(float)"/> steps one by hand. Disabling the animator holds
/// it; enabling it again starts over from the default states and parameter values unless
/// <see cref="keepAnimatorStateOnDisable"/>.
/// </remarks>
public sealed partial class Animator : Behaviour
{
    [SerializeField, FormerlySerializedAs("runtimeAnimatorController")]
    private RuntimeAnimatorController? _controller;
    private bool _everDisabled;

    /// <summary>Speed factor of every state; 0 holds, negative plays backwards.</summary>
    [field: SerializeField]
    public float speed { get; set; } = 1f;

    /// <summary>Which clock and frame point the animator follows.</summary>
    [field: SerializeField]
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Kept as data: animators always animate.</summary>
    [field: SerializeField]
    public AnimatorCullingMode cullingMode { get; set; }

    /// <summary>Kept as data: clips move transforms through their curves only.</summary>
    [field: SerializeField]
    public bool applyRootMotion { get; set; }

    /// <summary>Whether clip events are sent.</summary>
    [field: SerializeField]
    public bool fireEvents { get; set; } = true;

    /// <summary>Whether missing parameters and states are logged.</summary>
    [field: SerializeField]
    public bool logWarnings { get; set; } = true;

    /// <summary>Keeps states and parameters when the animator is disabled and enabled again.</summary>
    [field: SerializeField]
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>The controller played; setting it binds the new one and starts its default states.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            _controller = value;
            Unbind();
        }
    }

    /// <summary>True once a controller is bound.</summary>
    public bool isInitialized => EnsureBound();

    /// <summary>The same as <see cref="isInitialized"/>.</summary>
    public bool hasBoundPlayables => EnsureBound();

    /// <summary>The number of layers.</summary>
    public int layerCount => EnsureBound() ? _layers.Length : 0;

    /// <summary>A deterministic hash of a state, parameter or tag name (CRC-32 of its UTF-8 text).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var count = Encoding.UTF8.GetMaxByteCount(name.Length);
        byte[]? rented = null;
        var buffer = count <= 512 ? stackalloc byte[count] : (rented = ArrayPool<byte>.Shared.Rent(count));
        try
        {
            var written = Encoding.UTF8.GetBytes(name, buffer);
            return unchecked((int)NameHash.Crc32(buffer[..written]));
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now, whatever its update mode.</summary>
    public void Update(float deltaTime)
    {
        if (!EnsureBound())
        {
            return;
        }
        Step(deltaTime * speed);
    }

    /// <summary>Binds the controller again and starts over from the default states and parameter values.</summary>
    public void Rebind()
    {
        Unbind();
        EnsureBound();
    }

    /// <summary>The name of layer <paramref name="layerIndex"/>.</summary>
    public string GetLayerName(int layerIndex) => Layer(layerIndex, nameof(GetLayerName))?.Layer.name ?? string.Empty;

    /// <summary>The index of the layer named <paramref name="layerName"/>, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!EnsureBound())
        {
            return -1;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            if (string.Equals(_layers[i].Layer.name, layerName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The weight of a layer (the first is always 1).</summary>
    public float GetLayerWeight(int layerIndex) => layerIndex == 0 ? 1f : Layer(layerIndex, nameof(GetLayerWeight))?.Weight ?? 0f;

    /// <summary>Sets the weight of a layer above the first, 0..1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (layerIndex > 0 && Layer(layerIndex, nameof(SetLayerWeight)) is { } layer)
        {
            layer.Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    internal int SystemIndex { get; set; } = -1;

    internal override void EngineEnable()
    {
        if (_everDisabled && !keepAnimatorStateOnDisable && _bound)
        {
            Restart();
        }
        AnimationSystem.Add(this);
    }

    internal override void EngineDisable()
    {
        _everDisabled = true;
        AnimationSystem.Remove(this);
    }

    /// <summary>Advances by the clock of the animator's update mode.</summary>
    internal void Tick(float deltaTime)
    {
        if (EnsureBound())
        {
            Step(deltaTime * speed);
        }
    }

    private LayerRuntime? Layer(int index, string caller)
    {
        if (!EnsureBound())
        {
            return null;
        }
        if ((uint)index < (uint)_layers.Length)
        {
            return _layers[index];
        }
        Warn($"Animator.{caller}: layer index {index} is out of range ({_layers.Length} layers).");
        return null;
    }

    private void Warn(string message)
    {
        if (logWarnings)
        {
            Debug.LogWarning(message, this);
        }
    }
}
