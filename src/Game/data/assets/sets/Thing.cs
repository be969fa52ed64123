using Engine.Core;

namespace Vorlent.ScriptableObjects.Sets;

/// <summary>A member of a set for as long as it is enabled.</summary>
public class Thing : MonoBehaviour
{
    public ThingRuntimeSet? RuntimeSet;

    private void OnEnable()
    {
        if (RuntimeSet)
        {
            RuntimeSet.Add(this);
        }
    }

    private void OnDisable()
    {
        if (RuntimeSet)
        {
            RuntimeSet.Remove(this);
        }
    }
}
