/*
 * Membership in the runtime set follows the component's enabled state: OnEnable adds the node and
 * OnDisable removes it, while a node without a set only holds its progress. The setters replace
 * the whole progress value with the one ProgressBarValue returns.
 */
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>Keeps the boot loading screen up while enabled and reports a progress to it.</summary>
public class LoadingProgressNode : MonoBehaviourNotifyPropertyChangedBase
{
    public LoadingProgressNodeRuntimeSet? set;

    public ProgressBarValue progress = ProgressBarValue.ZeroHundred;

    public bool requestGlobalCanvasDestroyOnEnd;

    public float ProgressNormalized => progress.Ratio;

    public void SetValue(int value) => progress = progress.SetValue(value);

    public void SetRatio(float ratio) => progress = progress.SetRatio(ratio);

    protected virtual void OnEnable()
    {
        if (set != null)
        {
            set.Add(this);
        }
    }

    protected virtual void OnDisable()
    {
        if (set != null)
        {
            set.Remove(this);
        }
    }
}
