/*
 * Adds and removes one renderer in a shared set as this component is enabled, disabled or, with
 * useVisibility, as the renderer comes into and goes out of view. Awake settles which renderer is
 * meant, and the later steps rely on it. Visibility arrives through the engine's own messages when
 * the renderer sits on this object, or through a RendererVisibility relay when it sits on another.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Rendering;

namespace Vorlent.ScriptableObjects.Sets;

/// <summary>Keeps a renderer in a set while enabled or, with visibility, while it is seen.</summary>
public class RendererSetComponent : MonoBehaviour
{
    public RendererRuntimeSet? set;

    /// <summary>Only watch: never add or remove.</summary>
    public bool monitorMode;

    /// <summary>Be in the set only while the renderer is visible.</summary>
    public bool useVisibility;

    public Renderer? _targetRenderer;

    private Renderer? _renderer;
    private RendererVisibility? _visibilityListener;
    private Action<Renderer, bool>? _onVisibility;

    public Renderer? Renderer => _renderer;

    /// <summary>
    /// Gives -1 without a set, which tells that case from an empty set's 0.
    /// </summary>
    public int ItemCountInSet => set ? set.ItemsCount : -1;

    private void Awake()
    {
        // An assigned target wins over a renderer found on this object.
        _renderer = _targetRenderer ? _targetRenderer : GetComponent<Renderer>();
        if (!_renderer)
        {
            throw new ArgumentException("No 'Renderer' reference.");
        }
    }

    private void OnEnable()
    {
        _visibilityListener = null;
        // The engine sends visibility messages to the renderer's own object, so a renderer
        // elsewhere needs a relay there. An existing relay is reused, which lets several
        // components listen to one.
        if (useVisibility && _renderer && _renderer.gameObject != gameObject)
        {
            var relayObject = _renderer.gameObject;
            var relay = relayObject.GetComponent<RendererVisibility>();
            _visibilityListener = relay ? relay : relayObject.AddComponent<RendererVisibility>();
            _onVisibility ??= VisibilityChanged;
            _visibilityListener.OnVisibilityChanged += _onVisibility;
        }
        // With useVisibility the renderer is not added here but waits for a report that it is
        // visible.
        if (!monitorMode && !useVisibility)
        {
            Add();
        }
    }

    private void OnDisable()
    {
        if (_visibilityListener)
        {
            _visibilityListener.OnVisibilityChanged -= _onVisibility;
        }
        // Removes in visibility mode too, since the renderer may still be in view when this is
        // disabled.
        if (!monitorMode)
        {
            Remove();
        }
    }

    public void VisibilityChanged(Renderer sourceRenderer, bool visible)
    {
        if (sourceRenderer != _renderer)
        {
            return;
        }
        if (visible)
        {
            BecameVisible();
        }
        else
        {
            BecameInvisible();
        }
    }

    private void OnBecameVisible() => BecameVisible();

    private void OnBecameInvisible() => BecameInvisible();

    private void BecameVisible()
    {
        if (!monitorMode && useVisibility)
        {
            Add();
        }
    }

    private void BecameInvisible()
    {
        if (!monitorMode && useVisibility)
        {
            Remove();
        }
    }

    private void Add()
    {
        if (set && _renderer)
        {
            set.Add(_renderer);
        }
    }

    private void Remove()
    {
        if (set && _renderer)
        {
            set.Remove(_renderer);
        }
    }
}
