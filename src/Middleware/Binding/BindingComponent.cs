using System.ComponentModel;
using Engine.Content;

namespace Middleware.Binding;

/// <summary>
/// Base of scene bindings: reads <see cref="Path"/> from the source while enabled. The source is, in order, the
/// direct <see cref="SourceObject"/>, the model-view instance named <see cref="Source"/>, else the item of the nearest
/// <see cref="BindingContext"/> above. An optional adapter id converts the value on the way to the view.
/// </summary>
public abstract class BindingComponent : MonoBehaviour
{
    [SerializeField] private Object? _sourceObject;
    [SerializeField] private string _source = string.Empty;
    [SerializeField] private string _path = string.Empty;
    [SerializeField] private string _adapterId = string.Empty;
    private PropertyBinding? _binding;
    private string? _waitingFor;

    public Object? SourceObject { get => _sourceObject; set { _sourceObject = value; Rebind(); } }

    /// <summary>The model-view instance name to bind to.</summary>
    public string Source { get => _source; set { _source = value ?? string.Empty; Rebind(); } }

    /// <summary>The property (or, for commands, method) name on the source.</summary>
    public string Path { get => _path; set { _path = value ?? string.Empty; Rebind(); } }

    public string AdapterId { get => _adapterId; set { _adapterId = value ?? string.Empty; Rebind(); } }

    /// <summary>The live property binding, when connected.</summary>
    public PropertyBinding? Binding => _binding;

    /// <summary>Where this binding reads from, as its reports name it.</summary>
    public string BindingPath => name + "/" + GetType().Name + ": " + (_source.Length > 0 ? _source : _sourceObject ? _sourceObject.GetType().Name : "(context)") + "." + _path;

    /// <summary>Reconnects every binding under <paramref name="root"/>, for rows whose content changed.</summary>
    public static void RebindUnder(Transform root)
    {
        var list = ListPool<BindingComponent>.Get();
        root.GetComponentsInChildren(true, list);
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Rebind();
        }
        ListPool<BindingComponent>.Release(list);
    }

    /// <summary>Drops the current connection and, when enabled, connects again.</summary>
    public void Rebind()
    {
        Disconnect();
        if (isActiveAndEnabled)
        {
            Connect();
        }
    }

    protected virtual void OnEnable() => Connect();

    protected virtual void OnDisable() => Disconnect();

    /// <summary>The object bound to, or none when it cannot be found; a missing named instance is awaited, and reported once if still missing at the end of the frame.</summary>
    protected object? ResolveSource()
    {
        if (_sourceObject is not null)
        {
            return _sourceObject ? _sourceObject : null;
        }
        if (_source.Length > 0)
        {
            if (ModelViewInstances.TryGet(_source, out var instance))
            {
                return instance;
            }
            _waitingFor = _source;
            PendingSources.Wait(_source, this);
            return null;
        }
        var context = transform.GetComponentInParent<BindingContext>(true);
        return context is not null ? context.Item : null;
    }

    protected virtual void Connect()
    {
        if (_path.Length == 0)
        {
            return;
        }
        var target = ResolveSource();
        if (target is null)
        {
            return;
        }
        if (target is not INotifyPropertyChanged notifier)
        {
            BindingReport.Missing(BindingPath, target.GetType().Name + " announces no property changes.", this);
            return;
        }
        Func<object?, object?>? convert = null;
        if (_adapterId.Length > 0)
        {
            if (!AdapterRegistry.TryGet(_adapterId, out var adapter))
            {
                BindingReport.Missing(BindingPath + " (adapter)", "no adapter is registered as '" + _adapterId + "'.", this);
                return;
            }
            convert = adapter.Convert;
        }
        _binding = new PropertyBinding(notifier, _path, ApplyValue, convert, BindingPath, this);
        _binding.Connect();
    }

    protected virtual void Disconnect()
    {
        StopWaiting();
        _binding?.Disconnect();
        _binding = null;
    }

    /// <summary>Leaves the list of bindings waiting for their model-view instance; subclasses that override <see cref="Disconnect"/> call it.</summary>
    protected void StopWaiting()
    {
        if (_waitingFor is not null)
        {
            PendingSources.Stop(_waitingFor, this);
            _waitingFor = null;
        }
    }

    /// <summary>Writes a value from the view back into the source property.</summary>
    protected bool WriteBack(object? value) => _binding is not null && _binding.Write(value);

    /// <summary>Shows a value read from the source.</summary>
    protected abstract void Apply(object? value);

    private void ApplyValue(object? value) => Apply(value);
}
