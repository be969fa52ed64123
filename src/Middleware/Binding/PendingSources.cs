namespace Middleware.Binding;

/// <summary>
/// Scene bindings waiting for a model-view instance that is not registered yet: they connect when it is, so the order
/// in which views and view models wake does not matter. One still waiting at the end of its frame is reported once.
/// </summary>
internal static class PendingSources
{
    [ThreadStatic]
    private static Dictionary<string, List<BindingComponent>>? _waiting;

    private static Dictionary<string, List<BindingComponent>> Waiting => _waiting ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static List<BindingComponent>? _unreported;

    private static List<BindingComponent> Unreported => _unreported ??= new();

    [ThreadStatic]
    private static List<BindingComponent>? _resolving;

    private static List<BindingComponent> Resolving => _resolving ??= new();

    public static void Wait(string name, BindingComponent binding)
    {
        if (!Waiting.TryGetValue(name, out var list))
        {
            list = new List<BindingComponent>();
            Waiting.Add(name, list);
        }
        if (!list.Contains(binding))
        {
            list.Add(binding);
            Unreported.Add(binding);
        }
    }

    public static void Stop(string name, BindingComponent binding)
    {
        if (Waiting.TryGetValue(name, out var list))
        {
            list.Remove(binding);
        }
        Unreported.Remove(binding);
    }

    /// <summary>Connects the bindings waiting for <paramref name="name"/>.</summary>
    public static void Resolve(string name)
    {
        if (!Waiting.TryGetValue(name, out var list) || list.Count == 0)
        {
            return;
        }
        Resolving.AddRange(list);
        list.Clear();
        for (var i = 0; i < Resolving.Count; i++)
        {
            var binding = Resolving[i];
            Unreported.Remove(binding);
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
        Resolving.Clear();
    }

    /// <summary>Reports the bindings that waited a whole frame.</summary>
    public static void ReportWaiting()
    {
        for (var i = 0; i < Unreported.Count; i++)
        {
            var binding = Unreported[i];
            if (binding)
            {
                BindingReport.Missing(binding.BindingPath, "no model-view instance is registered as '" + binding.Source + "'.", binding);
            }
        }
        Unreported.Clear();
    }

    public static void Reset()
    {
        Waiting.Clear();
        Unreported.Clear();
        Resolving.Clear();
    }
}
