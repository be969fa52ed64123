using System.Reflection;

namespace Desktop;

/// <summary>The assemblies of the game this program runs, handed to the engine host.</summary>
internal static class GameAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } = [typeof(Middleware.Tweening.Ease).Assembly, typeof(Vorlent.Quib.GameDatabase).Assembly];
}
