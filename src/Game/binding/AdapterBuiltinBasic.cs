using Engine.Core;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>The basic adapters registered by id at start-up: whether an integer is even or odd.</summary>
public static class AdapterBuiltinBasic
{
    public const string IntIsEven = "Vorlent.Daruda.Int Is Even";

    public const string IntIsOdd = "Vorlent.Daruda.Int Is Odd";

    /// <summary>Readies the registry and registers the adapters; an error is logged and stops the registering.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    public static void Register()
    {
        try
        {
            AdapterRegistry.Prepare();
            AdapterRegistry.Register<int, bool>(IntIsEven, static i => (i & 1) == 0);
            AdapterRegistry.Register<int, bool>(IntIsOdd, static i => (i & 1) != 0);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
