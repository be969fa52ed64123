using Engine.Core;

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
        StartCoroutine(DelayedCall.After(duration, false, () => Switch(true)));
    }

    private void Switch(bool on)
    {
        if (!Component)
        {
            return;
        }
        if (UseGameObject)
        {
            Component!.gameObject.SetActive(on);
        }
        else
        {
            Component!.enabled = on;
        }
    }
}
