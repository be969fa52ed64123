namespace Engine.Core;

/// <summary>The points of the frame where engine and middleware systems run, in frame order.</summary>
public enum PlayerLoopPhase
{
    /// <summary>After the clocks advance: input devices and actions.</summary>
    Input,

    /// <summary>Inside each fixed step, after the fixed updates: fixed-mode tweens and animators.</summary>
    FixedUpdate,

    /// <summary>Inside each fixed step: the physics step.</summary>
    Physics,

    /// <summary>Inside each fixed step, after physics: trigger and collision messages.</summary>
    PhysicsMessages,

    /// <summary>After updates and routines: tweens, animators, skeletal animation, navigation agents, particles.</summary>
    PreLateUpdate,

    /// <summary>After the late updates: late tweens, camera rigs.</summary>
    PostLateUpdate,

    /// <summary>Scene-load progress and activations.</summary>
    SceneLoading,

    /// <summary>Just before rendering: renderer bookkeeping.</summary>
    PreRender,

    /// <summary>At the very end of the frame, after deferred destroys: pending single-mode loads.</summary>
    EndOfFrame,
}
