using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// A campaign: the record of the signed-in user, its recruits and its operations, one per operation slot of the record,
/// over the world of countries and regions. The campaigns sheet boots it; its operations report their missions to it.
/// </summary>
public partial class QuibCampaign : Sheet
{
    /// <summary>The mission templates the operations load their nodes with.</summary>
    public OperationMissionTemplates? Setups;

    /// <summary>Operation graphs a slot without a region falls back on, picked by its seed; none builds one from basic rules.</summary>
    public List<OperationTemplate> Templates = new();

    /// <summary>The world of countries and regions whose unlocked regions give the operation slots.</summary>
    public CampaignTemplate? WorldTemplate;

    /// <summary>The screen shown over a won mission before the campaign goes on; none goes on at once.</summary>
    [SerializeReference]
    public QuibTransition? MissionWonScreen;

    /// <summary>The screen shown over a lost mission before the campaign goes on; none goes on at once.</summary>
    [SerializeReference]
    public QuibTransition? MissionLostScreen;

    /// <summary>The scene the campaign's choices are made in.</summary>
    public string ChoiceScene = "Campaigns";

    /// <summary>The transition that loads the mission being started.</summary>
    [NonSerialized]
    public QuibTransition? Transition;

    /// <summary>One live operation per operation slot of the record, in the same order.</summary>
    [NonSerialized]
    public List<QuibCampaignOperation> operations = new();

    /// <summary>Boots this campaign through the campaigns sheet.</summary>
    public void Bootstrap()
    {
        if (QuibCampaigns.Any(out var campaigns))
        {
            campaigns.Bootstrap(this);
        }
        else
        {
            Debug.LogWarning("[CAMPAIGNS] There is no campaigns sheet to boot " + name + ".", this);
        }
    }

    /// <summary>
    /// The campaign's own graph for a slot that names no region: one of <see cref="Templates"/> picked by
    /// <paramref name="seed"/> and rebuilt from it, else one built from basic rules; always seeded with the slot's seed,
    /// so a reload finds the graph the saved path was taken on.
    /// </summary>
    public static OperationTemplate ToOperationTemplate(QuibCampaign? owner, int seed)
    {
        if (owner && owner.Templates is { Count: > 0 } templates)
        {
            var template = templates[(int)((uint)seed % (uint)templates.Count)];
            if (template)
            {
                return OperationTemplate.Make(owner, OperationTemplate.ClassifiedSource, seed, template.Rules, template.Datas);
            }
        }
        return OperationTemplate.Make(owner, OperationTemplate.ClassifiedSource, seed, QuibCampaignOperation.Generator.BasicRules(3, 2, Vector3Int.zero, false), new GameModeParameters());
    }
}
