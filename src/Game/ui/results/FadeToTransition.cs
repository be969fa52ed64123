namespace Vorlent.Quib.UI;

/// <summary>The last end-of-mission screen: it stays, and hands a tap on to whoever waits for it, once.</summary>
public class FadeToTransition : MonoBehaviourNotifyPropertyChangedBase, ITapToContinue
{
    public bool UnloadOnTap
    {
        get => true;
        set
        {
        }
    }

    public Action? AfterTapRegistered { get; set; }

    public void TapToContinue()
    {
        var next = AfterTapRegistered;
        AfterTapRegistered = null;
        next?.Invoke();
    }
}
