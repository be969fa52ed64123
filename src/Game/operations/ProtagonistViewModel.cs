using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The base of views that show the protagonist in play: who it is, the operation it runs and its run bag and wallets.
/// Every value is looked up when read, so a view bound before a run starts shows that run once it does.
/// </summary>
public abstract class ProtagonistViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The protagonist now active in the headquarters; none without the headquarters or a protagonist.</summary>
    public ProtagonistInventory? ActiveProtagonist => HeadQuarters.Any(out var hq) && hq.Protagonist ? hq.Protagonist : null;

    /// <summary>The operation the protagonist's run plays, else the operation sheet's active one.</summary>
    public QuibOperation? ActiveOperation
    {
        get
        {
            var protagonist = ActiveProtagonist;
            if (protagonist && protagonist.Run && protagonist.Run.Operation)
            {
                return protagonist.Run.Operation;
            }
            return QuibOperations.Any(out var sheet) && sheet.ActiveOperation ? sheet.ActiveOperation : null;
        }
    }

    /// <summary>The protagonist's run bag, else the active operation's.</summary>
    public ActiveRunInventory? Bag
    {
        get
        {
            var protagonist = ActiveProtagonist;
            if (protagonist && protagonist.Run)
            {
                return protagonist.Run;
            }
            var operation = ActiveOperation;
            return operation && operation.Bag ? operation.Bag : null;
        }
    }

    /// <summary>The protagonist's run wallet, or none.</summary>
    public BasicCredits? CreditsWallet
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.credits ? protagonist.credits : null;
        }
    }

    /// <summary>The protagonist's achievements wallet, or none.</summary>
    public BasicCredits? AchievementsWallet
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.achievements ? protagonist.achievements : null;
        }
    }
}
