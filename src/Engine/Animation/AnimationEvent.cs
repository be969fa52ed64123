using Engine.Core;

namespace Engine.Animation;

/// <summary>A method called by name on the animator's object when a clip passes <see cref="time"/>.</summary>
/// <remarks>
/// The receiver is every script on the animator's object with a method named <see cref="functionName"/> taking nothing,
/// this event, or one float, int, string or engine object (the matching parameter is passed). Fired once per pass over
/// its time, in every loop.
/// </remarks>
[Serializable]
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;

    /// <summary>The method called.</summary>
    public string functionName = string.Empty;

    /// <summary>Passed to a method taking a float.</summary>
    public float floatParameter;

    /// <summary>Passed to a method taking an int.</summary>
    public int intParameter;

    /// <summary>Passed to a method taking a string.</summary>
    public string stringParameter = string.Empty;

    /// <summary>Passed to a method taking an engine object.</summary>
    public Object? objectReferenceParameter;

    /// <summary>With <see cref="SendMessageOptions.RequireReceiver"/>, an event nobody receives is logged as an error.</summary>
    public SendMessageOptions messageOptions = SendMessageOptions.RequireReceiver;

    /// <summary>While dispatched: the state that fired it.</summary>
    public AnimatorStateInfo animatorStateInfo { get; internal set; }

    /// <summary>While dispatched: the clip and its blend weight.</summary>
    public AnimatorClipInfo animatorClipInfo { get; internal set; }

    /// <summary>True while dispatched by an animator.</summary>
    public bool isFiredByAnimator { get; internal set; }
}
