/*
 * Turns the referenced component, or its whole object, off at once and back on through a coroutine
 * after a duration in scaled time.
 */
using Engine.Core;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Helpers;

/// <summary>Switches a component (or its object) off for a while, then on again.</summary>
public class GameObjectCoolDown : MonoBehaviour
{
    public MonoBehaviour? Component;
    public float Duration;
    public bool UseGameObject;

    public void Cooldown() => Cooldown(Duration);

    public void Cooldown(float duration)
    {
        if (duration <= 0f || !Component)
        {
            return;
        }
        Switch(false);
        StartCoroutine(CoroutineExtensions.ActionDelayed(duration, () => Switch(true), null, false));
    }

    private void Switch(bool on)
    {
        // Checked again for the delayed call, as the component may have been destroyed during the
        // wait.
        if (!Component)
        {
            return;
        }
        if (UseGameObject)
        {
            Component.gameObject.SetActive(on);
        }
        else
        {
            Component.enabled = on;
        }
    }
}
