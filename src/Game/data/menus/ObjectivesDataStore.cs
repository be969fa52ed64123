using Engine.Content;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>The objectives store the authored views find by name while it is enabled.</summary>
public class ObjectivesDataStore : CommonDataStore
{
    public const string InstanceName = "ObjectivesDataStoreInstance";

    /// <summary>The first loaded objectives store; none when none is loaded.</summary>
    public static new ObjectivesDataStore? Instance
    {
        get
        {
            var loaded = Resources.FindObjectsOfTypeAll<ObjectivesDataStore>();
            return loaded.Length > 0 && loaded[0] ? loaded[0] : null;
        }
    }

    private void OnEnable() => ModelViewInstances.Register(InstanceName, this);

    private void OnDisable() => ModelViewInstances.Unregister(InstanceName, this);
}
