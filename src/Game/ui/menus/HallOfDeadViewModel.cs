using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The hall of the dead: the fallen recruits with what bringing each back costs. A tap on one asks its use function,
/// a moment later in game time, to pay for the revive; the revived event is raised only when the revive went through
/// (the function answered a step to run), so a refused revive celebrates nothing and closes the hall.
/// </summary>
public class HallOfDeadViewModel : ObjectivesViewModel
{
    /// <summary>Seconds of game time between the tap and the revive.</summary>
    public const float ReviveDelay = 0.8f;

    /// <summary>Raised when a fallen recruit came back.</summary>
    public PersistentEvent onRevivedEvent = new();

    /// <summary>True while a tapped revive waits for its turn.</summary>
    public bool RevivePending { get; private set; }

    public override bool OnItemSelected(IGenericItemData item)
    {
        if (item is not CompleteItemDataRef row)
        {
            Debug.LogError("HallOfDeadViewModel: OnItemSelected (buying action): data is not a CompleteItemDataRef");
            return false;
        }
        if (RevivePending)
        {
            return false;
        }
        var record = row.Data;
        var use = record.OnUse ?? NoUse(record);
        DetachRows();
        RevivePending = true;
        if (!QuibPools.Schedule(ReviveDelay, () => Revive(use)))
        {
            RevivePending = false;
            return false;
        }
        return true;
    }

    /// <summary>Raises the revived event.</summary>
    public void CallReviveEvent() => onRevivedEvent.Invoke();

    private void Revive(Func<Action?> use)
    {
        RevivePending = false;
        if (!this)
        {
            return;
        }
        var next = use();
        if (next is null)
        {
            Close();
            return;
        }
        CallReviveEvent();
        next();
    }

    private static Func<Action?> NoUse(CompleteItemData record) => () =>
    {
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "HallOfDeadViewModel: OnItemSelected (buying action): {0} has no OnUse action", record.genericData.Title));
        return null;
    };
}
