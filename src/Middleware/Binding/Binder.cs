using System.Collections.Specialized;
using System.ComponentModel;

namespace Middleware.Binding;

/// <summary>The code-first face of the binding library: the scene components call these too.</summary>
public static class Binder
{
    /// <summary>Binds a property by name to a view callback and applies the current value; dispose to unbind.</summary>
    public static PropertyBinding Bind(INotifyPropertyChanged source, string propertyName, Action<object?> apply, string? adapterId = null)
    {
        var binding = new PropertyBinding(source, propertyName, apply, adapterId is null ? null : Adapter(adapterId).Convert);
        binding.Connect();
        return binding;
    }

    /// <summary>Binds a collection to one instance of <paramref name="template"/> per item under <paramref name="parent"/>.</summary>
    public static CollectionBinding BindList(INotifyCollectionChanged collection, GameObject template, Transform parent, Action<GameObject, object?, int>? setup = null)
    {
        var binding = new CollectionBinding(collection, template, parent, setup);
        binding.Connect();
        return binding;
    }

    /// <summary>Binds a command by method name.</summary>
    public static MethodBinding Command(object target, string methodName) => new(target, methodName);

    /// <summary>The adapter registered as <paramref name="id"/>.</summary>
    public static RegisteredAdapter Adapter(string id) => AdapterRegistry.Get(id);
}
