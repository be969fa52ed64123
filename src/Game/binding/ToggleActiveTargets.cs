/*
 * Keeps two lists of objects in opposite active states from one flag. Awake applies the stored
 * flag once. After that the Active setter applies each change and then announces it, so listeners
 * find the objects already switched.
 */
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>Shows one group of objects and hides the other by a bound flag; gone entries are skipped.</summary>
public class ToggleActiveTargets : MonoBehaviourNotifyPropertyChangedBase
{
    public List<GameObject?> targetsOnTrue = new();

    public List<GameObject?> targetsOnFalse = new();

    /// <summary>
    /// Writing this field directly switches and announces nothing; at run time go through Active.
    /// </summary>
    public bool active;

    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
            {
                return;
            }
            active = value;
            Apply();
            OnPropertyChanged(nameof(Active));
        }
    }

    private void Awake() => Apply();

    private void Apply()
    {
        Switch(targetsOnTrue, active);
        Switch(targetsOnFalse, !active);
    }

    private static void Switch(List<GameObject?> targets, bool on)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // An object in both lists ends as targetsOnFalse asks, since that list is switched
            // second.
            if (target != null && target.activeSelf != on)
            {
                target.SetActive(on);
            }
        }
    }
}
