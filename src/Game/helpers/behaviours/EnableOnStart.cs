/*
 * Activates listed objects by a separate random roll for each, at once or through a delayed
 * coroutine on this component. Start does so when StartEnabled is set, and each further call of
 * EnableObjects rolls again.
 */
using Engine.Core;
using Vorlent.Helpers.Tweens;
using Vorlent.Helpers;

/// <summary>Switches listed objects on before the first frame, each by its own chance.</summary>
public class EnableOnStart : MonoBehaviour
{
    public List<GameObject> ObjectsToEnable = new();
    public bool StartEnabled = true;
    public float Delay;
    public bool IgnoreTimeScale;
    public float ChanceForEnabling = 0.5f;

    public void EnableObjects()
    {
        for (var i = 0; i < ObjectsToEnable.Count; i++)
        {
            var target = ObjectsToEnable[i];
            // The roll must fall below the chance, so 0 enables nothing and 0.5 about half.
            if (Random.Range(0f, 1f) >= ChanceForEnabling || !target)
            {
                continue;
            }
            if (Delay <= 0f)
            {
                target.SetActive(true);
            }
            else
            {
                StartCoroutine(CoroutineExtensions.ActionDelayed(Delay, () => target.SetActive(true), null, IgnoreTimeScale));
            }
        }
    }

    private void Start()
    {
        if (StartEnabled)
        {
            EnableObjects();
        }
    }
}
