namespace Middleware.Binding;

/// <summary>
/// Scene bindings waiting for a model-view instance that is not registered yet: they connect when it is, so the order
/// in which views and view models wake does not matter. One still waiting at the end of its frame is reported once.
/// </summary>
internal static class PendingSources
{
    private static readonly Dictionary<string, List<BindingComponent>> _waiting = new(StringComparer.Ordinal);
    private static readonly List<BindingComponent> _unreported = new();
    private static readonly List<BindingComponent> _resolving = new();

    public static void Wait(string name, BindingComponent binding)
    {
        if (!_waiting.TryGetValue(name, out var list))
        {
            list = new List<BindingComponent>();
            _waiting.Add(name, list);
        }
        if (!list.Contains(binding))
        {
            list.Add(binding);
            _unreported.Add(binding);
        }
    }

    public static void Stop(string name, BindingComponent binding)
    {
        if (_waiting.TryGetValue(name, out var list))
        {
            list.Remove(binding);
        }
        _unreported.Remove(binding);
    }

    /// <summary>Connects the bindings waiting for <paramref name="name"/>.</summary>
    public static void Resolve(string name)
    {
        if (!_waiting.TryGetValue(name, out var list) || list.Count == 0)
        {
            return;
        }
        _resolving.AddRange(list);
        list.Clear();
        for (var i = 0; i < _resolving.Count; i++)
        {
            var binding = _resolving[i];
            _unreported.Remove(binding);
            if (binding)
            {
                // One failing view must not keep the others from connecting.
                try
                {
                    binding.Rebind();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, binding);
                }
            }
        }
        _resolving.Clear();
    }

    /// <summary>Reports the bindings that waited a whole frame.</summary>
    public static void ReportWaiting()
    {
        for (var i = 0; i < _unreported.Count; i++)
        {
            var binding = _unreported[i];
            if (binding)
            {
                BindingReport.Missing(binding.BindingPath, "no model-view instance is registered as '" + binding.Source + "'.", binding);
            }
        }
        _unreported.Clear();
    }

    public static void Reset()
    {
        _waiting.Clear();
        _unreported.Clear();
        _resolving.Clear();
    }
}
