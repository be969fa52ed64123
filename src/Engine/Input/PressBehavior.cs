namespace Engine.Input;

/// <summary>When a press interaction performs.</summary>
public enum PressBehavior
{
    /// <summary>On press; canceled on release.</summary>
    PressOnly = 0,

    /// <summary>On release; started on press.</summary>
    ReleaseOnly = 1,

    /// <summary>On press and again on release.</summary>
    PressAndRelease = 2,
}
