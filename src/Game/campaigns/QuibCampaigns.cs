using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Performance;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The campaign loop sheet: it boots the signed-in user's campaign, makes it the running one, hears its missions'
/// level events while it runs and lets them go when the loop is suspended.
/// </summary>
public partial class QuibCampaigns : SingleSheet<QuibCampaigns>
{
    /// <summary>The top-level scenes the loop moves between.</summary>
    public BasicFlow Scenes = BasicFlow.Default;

    /// <summary>The authored tables of the loop.</summary>
    public Tables tables = new();

    /// <summary>The world, the template campaign, the screens, the name lists, the skins and the buffs.</summary>
    public Templates templates = new();

    /// <summary>The campaign reminders' settings.</summary>
    public NotificationsData notifications = NotificationsData.Initial;

    /// <summary>The transition the boot command runs: the tutorial or the hub. None boots the template campaign at once.</summary>
    [SerializeReference]
    public QuibTransition? BootTransition;

    private QuibCampaign? _campaign;
    private QuibCampaign? _boot;

    /// <summary>The template campaign the loop boots when none is named.</summary>
    public QuibCampaign? DefaultCampaign
    {
        get => templates.campaign ? templates.campaign : null;
        set => templates.campaign = value;
    }

    /// <summary>The running campaign; none (reported through the null check) when there is none.</summary>
    public QuibCampaign? Campaign
        => _campaign ? _campaign : Logs.NullableCheckForFlags<QuibCampaign>(LogTypesFlags.Warning, nameof(Campaign), this, nameof(Campaign));

    /// <summary>The campaign being booted, until it is ready.</summary>
    public QuibCampaign? Booting => _boot ? _boot : null;

    /// <summary>Whether a campaign runs, without the warning <see cref="Campaign"/> gives.</summary>
    public bool IsRunning => _campaign;

    /// <summary>The running campaign's world, else the sheet's template world.</summary>
    public static CampaignTemplate? World
    {
        get
        {
            if (!Any(out var sheet))
            {
                return null;
            }
            if (sheet._campaign && sheet._campaign.WorldTemplate)
            {
                return sheet._campaign.WorldTemplate;
            }
            return sheet.templates.world ? sheet.templates.world : null;
        }
    }

    /// <summary>The mission templates of the running campaign, else of the template campaign; none when neither exists.</summary>
    public OperationMissionTemplates? Setups
    {
        get
        {
            var campaign = _campaign ? _campaign : DefaultCampaign;
            return campaign && campaign.Setups ? campaign.Setups : null;
        }
    }

    /// <summary>
    /// The boot command: follows the signed-in user, then runs the boot transition with the performance profiles asleep,
    /// so the scene it loads does not apply a profile half-way. Without a transition the template campaign boots at once.
    /// </summary>
    public void Bootstrap()
    {
        Setup_UserId();
        PerformanceProfiles.IsSleepMode = true;
        try
        {
            if (BootTransition is { } boot)
            {
                if (!boot.Trigger((Action?)null))
                {
                    Debug.LogWarning("[CAMPAIGNS] The boot transition did not start.", this);
                }
            }
            else
            {
                Bootstrap(DefaultCampaign);
            }
        }
        catch (Exception exception)
        {
            // A broken boot leaves the player on the title, which still works, rather than stopping the frame.
            Debug.LogException(exception, this);
        }
        finally
        {
            PerformanceProfiles.IsSleepMode = false;
        }
    }

    /// <summary>Follows the signed-in user: the campaigns record, the headquarters and the roster bind to that user's files.</summary>
    public void Setup_UserId()
    {
        var user = OlvaneConfig.UserId;
        if (!ReferenceEquals(profile.Sheet, this))
        {
            UserId = user;
            profile.Setup(this);
        }
        else
        {
            Setup_UserId(user);
        }
        if (HeadQuarters.Any(out var hq))
        {
            hq.OnUserChange(user);
        }
        if (ProtagonistFlavors.Any(out var roster))
        {
            roster.OnUserChange(user);
        }
    }

    /// <summary>Whether the campaigns record must be bound again before a boot: another user signed in, or none was bound.</summary>
    internal bool NeedsUser()
        => string.IsNullOrWhiteSpace(UserId) || !string.Equals(UserId, OlvaneConfig.UserId, StringComparison.Ordinal) || !ReferenceEquals(profile.Sheet, this);

    /// <summary>Keeps campaign <paramref name="index"/> and its seeds in the user's record, saves it, and answers the first seed.</summary>
    public long KickOff(QuibCampaign? campaign, int index)
    {
        var (first, second) = Seeds.CampaignSeeds(campaign, index);
        profile.index = (int)Seeds.CampaignIndex(first);
        profile.seeds = new[] { first, second };
        profile.Save();
        return first;
    }

    /// <summary>
    /// The label of the campaign whose first seed is <paramref name="seed"/>: an operation name drawn from the word list
    /// with the campaign index. A run name and 72 mission names are drawn after it and dropped, so the engine's generator
    /// leaves here in a state set by the index and the word list alone. None without a word list.
    /// </summary>
    public string? MakeLabel(long seed)
    {
        var names = seeds.TextContentGenerator(Seeds.CampaignIndex(seed));
        if (names is null)
        {
            return null;
        }
        var label = names.GenerateOperationName();
        _ = names.GenerateRunName();
        _ = names.GenerateMissions(72);
        return label;
    }

    /// <summary>Stops the loop for <paramref name="campaign"/>: the running one (or none) stops running; a given one cleans up.</summary>
    public void Suspend(QuibCampaign? campaign)
    {
        if (!campaign || campaign == _campaign)
        {
            _campaign = null;
        }
        if (campaign)
        {
            campaign.CleanUp();
            campaign.Label = null;
        }
        Suspend();
    }

    public override void OnSetup()
    {
        tables.Setup();
        templates.Setup();
        // The protagonist's stat blocks come from the tracks these tables consolidate.
        CharacterStats.Maker = static (type, buffs, tracks) => Tables.Stats.Make(type, buffs, tracks);
    }

    public override void OnTearDown()
    {
        Suspend();
        UndoReveal();
    }

    /// <summary>Nothing to reset: the authored values are the asset's.</summary>
    public void Reset()
    {
    }

    protected virtual void OnEnable()
    {
        SetupSheet(this, false);
        HeadQuarters.PristineExit -= OnPristineExit;
        HeadQuarters.PristineExit += OnPristineExit;
    }

    protected virtual void OnDisable()
    {
        HeadQuarters.PristineExit -= OnPristineExit;
        TakeOutSheet(this);
    }
}
