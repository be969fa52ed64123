using Engine.Content;
using System.Threading.Tasks;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// What the menus, the hub and the developer panel ask of the campaign loop. The ones that wipe or reveal progress are
// developer commands until the game asks the player to confirm them.
public partial class QuibCampaigns
{
    private readonly List<CampaignEntry> _revealed = new();
    private QuibCampaign.OperationData[]? _savedUnlocked;
    private bool _hasSavedUnlocked;

    /// <summary>The entries <see cref="RevealAllRegions"/> opened and <see cref="HideLockedRegions"/> closes again.</summary>
    public IReadOnlyList<CampaignEntry> Revealed => _revealed;

    private bool DeveloperCommand(string request)
    {
        if (DeveloperModeLookup())
        {
            return true;
        }
        Debug.LogWarning("[CAMPAIGNS] " + request + " is a developer command (start with --dev); nothing was changed.", this);
        return false;
    }

    /// <summary>Goes to the hub; false, and nothing loaded, when the hub is showing already unless <paramref name="force"/>.</summary>
    public bool TryGoToHub(bool force)
    {
        if (!force && string.Equals(SceneManager.GetActiveScene().name, Scenes.HQ, StringComparison.Ordinal))
        {
            return false;
        }
        Scenes.GoToHub();
        return true;
    }

    /// <summary>Rerolls the recruits on offer; the action that fills the hire menu with the new ones, none without a running campaign or a reroll left.</summary>
    public Action? TryReroll_RecruitChoices(RecruitHireDataStore? hires) => _campaign ? _campaign.Campaign_RefreshAllRecruits(this) : null;

    /// <summary>Rerolls the experience cards (two picks); the action that refreshes the menu, none without a running campaign.</summary>
    public Action? TryRerollExperienceCards(ProgressLevelUpDataStore? progression)
        => _campaign ? _campaign.SetupProtagonist_BuffsFromExperience(this, progression, true, true, 2) : null;

    /// <summary>Brings a fallen recruit back into the running campaign; false without one.</summary>
    public bool TryRevive_Recruit(ProtagonistFlavors.Profile.PastRecruit? recruit) => _campaign && _campaign.TryRevive_Recruit(recruit);

    /// <summary>
    /// Changes the running campaign's recruit to <paramref name="target"/>; outside the hub the campaign's protagonist
    /// data follow the new class. Always false: the menu stays where it is.
    /// </summary>
    public bool ChangeClassTo(CharacterStats.Flavors target)
    {
        if (_campaign && _campaign.ChangeActiveClassTo(target) && !TryGoToHub(false))
        {
            _campaign.OnProtagonistsChanged(this);
        }
        return false;
    }

    /// <summary>The roster changed: the hub when asked, else the running campaign refreshes its protagonist data.</summary>
    public void ProtagonistsChanged(bool goToHub)
    {
        if (goToHub && TryGoToHub(false))
        {
            return;
        }
        if (_campaign)
        {
            _campaign.OnProtagonistsChanged(this);
        }
    }

    /// <summary>Stops the loop (the running campaign with it) and goes back to the title.</summary>
    public void TryReloadGame(bool force)
    {
        Time.timeScale = 1f;
        if (_campaign)
        {
            Suspend(_campaign);
        }
        else
        {
            Suspend();
        }
        Scenes.GoToTitleScreen();
    }

    /// <summary>Developer command: forgets the running campaign's record, then the title.</summary>
    public void ResetCampaign()
    {
        if (!DeveloperCommand(nameof(ResetCampaign)) || !_campaign)
        {
            return;
        }
        _campaign.profile.Clear(true);
        Scenes.GoToTitleScreen();
    }

    /// <summary>Developer command: every world entry not open yet opens; the operation slots are kept to be given back.</summary>
    public void RevealAllRegions()
    {
        if (!DeveloperCommand(nameof(RevealAllRegions)) || !_campaign)
        {
            return;
        }
        if (_revealed.Count == 0 && !_hasSavedUnlocked)
        {
            _savedUnlocked = _campaign.UnlockedOperations is { } slots ? (QuibCampaign.OperationData[])slots.Clone() : null;
            _hasSavedUnlocked = true;
        }
        var world = _campaign.WorldTemplate;
        if (!world || world.modules is null)
        {
            return;
        }
        foreach (var entry in world.modules)
        {
            if (entry is not null && !entry.Available)
            {
                entry.Available = true;
                _revealed.Add(entry);
            }
        }
    }

    /// <summary>
    /// Developer command: closes what <see cref="RevealAllRegions"/> opened, gives the campaign its slots back and goes
    /// to the title. With no slots remembered the campaign keeps its own: an empty list would make the next load
    /// replace the campaign in progress by a new one.
    /// </summary>
    public void HideLockedRegions()
    {
        if (DeveloperCommand(nameof(HideLockedRegions)))
        {
            UndoReveal();
        }
    }

    private void UndoReveal()
    {
        foreach (var entry in _revealed)
        {
            entry.Available = false;
        }
        _revealed.Clear();
        if (_campaign)
        {
            if (_hasSavedUnlocked && _savedUnlocked is { Length: > 0 } saved)
            {
                _campaign.UnlockedOperations = saved;
            }
            _savedUnlocked = null;
            _hasSavedUnlocked = false;
            Scenes.GoToTitleScreen();
        }
    }

    /// <summary>The menus' new-campaign button: the request runs on, and its failure is logged rather than lost.</summary>
    public void NewCampaignRequested() => _ = Observed(RequestNewCampaign(), nameof(RequestNewCampaign));

    /// <summary>
    /// Developer command: wipes the player's campaign saves and starts again from the title. The cloud slot goes first, so
    /// a failure there leaves every save as it was; then the campaign records, the roster's and the tutorial's progress.
    /// </summary>
    public async Task RequestNewCampaign()
    {
        if (!DeveloperCommand(nameof(RequestNewCampaign)))
        {
            return;
        }
        await WipeAndRestart();
    }

    private async Task WipeAndRestart()
    {
        await WipeProgress();
        TryReloadGame(false);
    }

    // The cloud slot goes first, so a failure there leaves every save as it was.
    private async Task WipeProgress()
    {
        await CloudSlotDeleteLookup();
        var campaign = _campaign ? _campaign : DefaultCampaign;
        if (campaign)
        {
            campaign.profile.Clear(true);
        }
        profile.Clear(true);
        var roster = tables.protagonists ? tables.protagonists : ProtagonistFlavors.Current;
        if (roster)
        {
            roster.ClearSaveState();
            roster.profile.ClearProfile();
        }
        if (tables.ftue)
        {
            tables.ftue.ForgetProgress();
        }
    }

    /// <summary>Waits for <paramref name="request"/> and logs its failure; never fails itself.</summary>
    public static async Task Observed(Task request, string name)
    {
        try
        {
            await request;
        }
        catch (Exception exception)
        {
            Debug.LogWarning("[CAMPAIGNS] " + name + " failed; the saves are as they were before the step that failed.");
            Debug.LogException(exception);
        }
    }
}
