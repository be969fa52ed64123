/*
 * LoadingTransition reads these switches on each enable: skipping is checked first, and the clip
 * override then replaces the transition's own controller.
 */
using Engine.Animation;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>Game-wide switches of the loading transitions.</summary>
public class LoadingTransitionObject : SingletonScriptableObject<LoadingTransitionObject>
{
    public bool skipTransitions;

    public bool overrideClip;

    public RuntimeAnimatorController? overrideClipController;

    public RuntimeAnimatorController? GetOverrideClipController() => overrideClip ? overrideClipController : null;
}
