using System.Globalization;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The run-completed screen: the operation, the run's name and number, the squad that made it and the credits banked.
/// It goes on a fresh click or key press, or after a few seconds.
/// </summary>
public class RunCompletedPanel : RunPanelBase
{
    public Text? runText;

    public Text? squadText;

    public Text? creditsText;

    public QuibMission.Reward? MissionReward => missionData ? missionData.reward.candidate : null;

    /// <summary>The protagonist and every squad position holding a character; 1 without a squad.</summary>
    public int SquadSize
    {
        get
        {
            var squad = SquadManager.Instance;
            if (!squad)
            {
                return 1;
            }
            var size = 1;
            foreach (var position in squad.SquadPositions)
            {
                if (position != null && position.Character)
                {
                    size++;
                }
            }
            return size;
        }
    }

    public string RunName => RunPanelTexts.RunName(ActiveOperation);

    public int RunNumber => RunPanelTexts.RunNumber(ActiveOperation);

    public string OperationName => RunPanelTexts.OperationName(ActiveOperation);

    /// <summary>Leaves the run for the menus: the protagonist aborts it with no screen after.</summary>
    public void ExitToMenus()
    {
        if (ActiveProtagonist is var protagonist && protagonist)
        {
            protagonist.OnAbort(null);
        }
    }

    protected virtual void OnEnable()
    {
        ShowAfresh();
        if (runText)
        {
            runText.text = RunPanelTexts.Run(ActiveOperation);
        }
        if (squadText)
        {
            var size = SquadSize;
            squadText.text = size == 1 ? "1 OPERATOR CAME BACK" : size.ToString(CultureInfo.InvariantCulture) + " OPERATORS CAME BACK";
        }
        if (creditsText)
        {
            creditsText.text = string.Format(CultureInfo.InvariantCulture, "{0} CREDITS BANKED", Math.Max(0, OperationRunCredits));
        }
        OnAnyChangedBroadcast();
    }
}
