using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>Takes the place of a named part of the intro and removes the intro.</summary>
public class CinematicSwapWithIntro : MonoBehaviour
{
    public string targetTransform = string.Empty;

    protected virtual void Start()
    {
        var intro = CinematicSequence.Intro;
        if (intro == null)
        {
            return;
        }
        var target = string.IsNullOrEmpty(targetTransform) ? null : intro.transform.Find(targetTransform);
        if (target != null)
        {
            transform.SetPositionAndRotation(target.position, target.rotation);
        }
        Destroy(intro.gameObject);
    }
}
