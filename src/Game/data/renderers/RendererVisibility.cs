/*
 * Relays the engine's visibility messages for the renderer on its own object to subscribers such
 * as RendererSetComponent. Awake must find the renderer before anything is reported.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>Reports its renderer's visibility changes to whoever listens, from another object.</summary>
public class RendererVisibility : MonoBehaviour
{
    public Action<Renderer, bool>? OnVisibilityChanged;

    private Renderer? _renderer;

    public Renderer? Renderer => _renderer;

    private void Awake()
    {
        _renderer = GetComponent<Renderer>();
        if (!_renderer)
        {
            throw new ArgumentException("No 'Renderer' reference.");
        }
    }

    private void Start()
    {
        // Reports the current state once, so a listener that subscribed before Start need not wait
        // for the next change.
        if (_renderer)
        {
            OnVisibilityChanged?.Invoke(_renderer, _renderer.isVisible);
        }
    }

    private void OnBecameVisible()
    {
        if (_renderer)
        {
            OnVisibilityChanged?.Invoke(_renderer, true);
        }
    }

    private void OnBecameInvisible()
    {
        if (_renderer)
        {
            OnVisibilityChanged?.Invoke(_renderer, false);
        }
    }

    private void OnDestroy()
    {
        // A last false lets listeners drop the renderer when this component goes away.
        if (_renderer)
        {
            OnVisibilityChanged?.Invoke(_renderer, false);
        }
    }
}
