using Engine.Core;
using Engine.Rendering;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>The game's own adapter registered by id at start-up, a progress text of two integers, and integer thresholds for code.</summary>
public static class InGame
{
    public const string Vector2IntToProgressString = AdapterRegistry.AdapterIdPrefix + "SimpleAdapters.Vector2IntToProgressString";

    private static readonly Func<int, bool> AlwaysTrue = static _ => true;

    private static readonly Func<int, bool> AlwaysFalse = static _ => false;

    /// <summary>Readies the registry and registers the progress text; an error is logged and stops the registering.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    public static void Register()
    {
        try
        {
            AdapterRegistry.Prepare();
            AdapterRegistry.Register<Vector2Int, string>(Vector2IntToProgressString, static v => ProgressText(v));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>"x / y" in the interface's culture: (3, 10) reads 3 / 10.</summary>
    public static string ProgressText(Vector2Int v)
        => string.Format(GlobalStringAdapterOptions.CultureInfo, "{0} / {1}", v.x, v.y);

    /// <summary>
    /// A test of integers against <paramref name="threshold"/> by <paramref name="compare"/>. Unlike the threshold
    /// adapters, a disabled comparison lets every integer through; an unknown one lets none.
    /// </summary>
    public static Func<int, bool> IntToBoolThreshold(int threshold, CompareFunction compare) => compare switch
    {
        CompareFunction.Disabled or CompareFunction.Always => AlwaysTrue,
        CompareFunction.Never => AlwaysFalse,
        CompareFunction.Less => i => i < threshold,
        CompareFunction.Equal => i => i == threshold,
        CompareFunction.LessEqual => i => i <= threshold,
        CompareFunction.Greater => i => i > threshold,
        CompareFunction.NotEqual => i => i != threshold,
        CompareFunction.GreaterEqual => i => i >= threshold,
        _ => AlwaysFalse,
    };
}
