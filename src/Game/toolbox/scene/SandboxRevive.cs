namespace Toolbox.SceneTools;

/// <summary>
/// The developer sandbox's revive of test levels, reached from the game's level events: the sandbox, which sits apart
/// from the main loops, sets these at start-up; none when it is not in the build.
/// </summary>
public static class SandboxRevive
{
    /// <summary>Makes the revive handler of a test level with that many lives, leaving through the given exit.</summary>
    [field: ThreadStatic]
    public static Func<int, Action, IDisposable?>? Make { get; set; }

    /// <summary>Disposes the revive handler in use, if any.</summary>
    [field: ThreadStatic]
    public static Action? CleanUp { get; set; }
}
