using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib;

public static partial class Development
{
    /// <summary>Start-up hooks of the development tools.</summary>
    public static class Logs
    {
        /// <summary>Runs once the game's code is loaded; nothing to do outside the editor.</summary>
        [StartupHook(StartupPhase.AfterAssembliesLoaded)]
        public static void NoEditor_GameWillLoad()
        {
        }
    }
}
