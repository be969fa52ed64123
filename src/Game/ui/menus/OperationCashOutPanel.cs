using System.Globalization;
using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The retreat screen: the run is left between two missions and the credits it carries go to the bank. It goes on a
/// fresh click or key press, or after a few seconds.
/// </summary>
public class OperationCashOutPanel : RunPanelBase
{
    /// <summary>The credits the retreat banks.</summary>
    public Text? creditsText;

    /// <summary>The operation and the run.</summary>
    public Text? runText;

    /// <summary>The credits the run carries, which the retreat keeps; −1 without a wallet.</summary>
    public int KeptAfterRetreat => OperationRunCredits;

    public int RunAchievementsCredits => OperationAchievementsCredits;

    protected virtual void OnEnable() => OnOperationCashOut();

    /// <summary>Shows the retreat and keeps the screen up over the next scene load.</summary>
    public void OnOperationCashOut()
    {
        ShowAfresh();
        if (creditsText)
        {
            creditsText.text = string.Format(CultureInfo.InvariantCulture, "{0} CREDITS KEPT", Math.Max(0, KeptAfterRetreat));
        }
        if (runText)
        {
            runText.text = RunPanelTexts.Run(OperationData);
        }
        OnAnyChangedBroadcast();
        GoUnlessWaiting();
    }
}
