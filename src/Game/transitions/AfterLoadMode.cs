namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>What a scene-load transition does once its target has loaded.</summary>
[Flags]
public enum AfterLoadMode
{
    None = 0,
    Activate = 1,

    /// <summary>Wins over <see cref="Activate"/> when both are set.</summary>
    ReplaceActive = 2,

    /// <summary>Holds the done callback until <see cref="LoadSceneTransition.OnDone_CanTrigger"/> releases it.</summary>
    DeferOnDone = 1024,
}
