using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Meta;
using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The loop around the protagonist's changes: the run sheets before a change, the managers and the campaign after a
// death, the retreat, and the way home from an aborted mission.
public partial class QuibCampaigns
{
    private TriggerProxy? _abortToHub;

    /// <summary>
    /// The player left the hub before fielding anyone: the game state after a mission comes back, and the running
    /// campaign and the roster forget their states in memory. Both refuse saves until they are read again at the next
    /// boot, so the emptied states never reach the player's files.
    /// </summary>
    public void OnPristineExit()
    {
        QuibGameState.AfterAnyMission_ExitRequested();
        if (_campaign)
        {
            _campaign.ClearSaveState();
        }
        var roster = tables.protagonists ? tables.protagonists : ProtagonistFlavors.Current;
        if (roster)
        {
            roster.ClearSaveState();
        }
    }

    /// <summary>
    /// Before the campaign changes the protagonist: the run sheets go back to their authored values and refresh, the
    /// protagonist's currencies let go of them first. Amid a mission nothing changes.
    /// </summary>
    public void BeforeAnyChange()
    {
        var protagonist = _protagonist ? _protagonist : Logs.NullableCheckForFlags<ProtagonistInventory>(LogTypesFlags.Warning, nameof(BeforeAnyChange), this, nameof(BeforeAnyChange));
        if (protagonist)
        {
            if (protagonist.State == ProtagonistInventory.InitializationState.Ready)
            {
                return;
            }
            new ProtagonistInventory.Currencies(protagonist).Unbind();
        }
        tables.sheets.Reset();
        tables.sheets.Refresh();
    }

    /// <summary>
    /// After the protagonist died: the tables and the perks' saved states are taken in again, the protagonist set up,
    /// and the running campaign boots again on its record. False without a running campaign.
    /// </summary>
    public bool AfterAnyDeath()
    {
        tables.Setup();
        if (PerksCollection.Any(out var perks))
        {
            perks.SetupPersisted();
            perks.RefreshDependencies();
        }
        SetupProtagonist(false);
        if (!_campaign)
        {
            return false;
        }
        _campaign.OnBootstrap(this);
        return true;
    }

    /// <summary>
    /// The protagonist's retreat, then <paramref name="then"/>; without a protagonist <paramref name="then"/> runs alone.
    /// Answers the transition that follows the retreat, when the protagonist has one.
    /// </summary>
    public QuibTransition? AfterAnyRetreat(Action? then)
    {
        var follow = new TriggerProxy(then);
        var protagonist = HeldProtagonist();
        if (!protagonist)
        {
            follow.Trigger((Action?)null);
            return null;
        }
        return protagonist.OnRetreat(follow);
    }

    // An aborted campaign mission leads home: the headquarters alone, and the after-mission state restored.
    private void AbortToHub()
    {
        SceneManager.LoadScene(Scenes.HQ, LoadSceneMode.Single);
        QuibGameState.AfterAnyMission_Restore();
    }

    // The way home is the campaign's: a protagonist that goes on without the campaign (a run) does not keep it.
    private void ForgetAbortToHub()
    {
        if (_abortToHub is null)
        {
            return;
        }
        var protagonist = HeldProtagonist();
        if (protagonist && ReferenceEquals(protagonist.Abort, _abortToHub))
        {
            protagonist.Abort = null;
        }
        _abortToHub = null;
    }
}
