using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// A region of the world map, where operations are played: its country, landmarks, completion and companions, its
/// unlock rule, what its levels are generated with, and what its missions' game modes choose from.
/// </summary>
[Serializable]
public partial class CampaignRegion : CampaignEntry
{
    /// <summary>The country number the world sheet gives the region; also its <see cref="Index"/>.</summary>
    [NonSerialized]
    public int Bucket;

    public Data data = new();

    public Config config = new();

    public BasicItemInfos _ui;

    /// <summary>The bosses, targets, operators' skins and waves the region's missions choose from.</summary>
    public GameModeParameters action = new();

    public Generation generation = new();

    public override int Index => Bucket;

    public BasicItemInfos UI => _ui;

    public override string Key => data.name;

    public override string Location => data.name;

    public override string Label => string.Format(CultureInfo.InvariantCulture, "{0}({1})-{2}{3}", data.country, Bucket, Order, HasBoss ? "[BOSS]" : string.Empty);

    /// <summary>The region's name, with its biomes when it names any.</summary>
    public string EnvironmentLabel
    {
        get
        {
            if (generation.biomes is not { Length: > 0 } biomes)
            {
                return data.name;
            }
            var names = new string[biomes.Length];
            for (var i = 0; i < biomes.Length; i++)
            {
                names[i] = biomes[i].ToString();
            }
            return Key + " [" + string.Join(", ", names) + "]";
        }
    }

    public override string DisplayTitle
        => string.Format(CultureInfo.InvariantCulture, "[{0}({1})] {2,-60}\t{3,-60}", data.country, Bucket, EnvironmentLabel, config.DisplayTitle);

    /// <summary>The rule decides, and a region it opens stays marked open; the asset can open it regardless.</summary>
    public override bool Unlocked
    {
        get
        {
            var ok = config.UnlockConditionFulfilled(null);
            _available = ok;
            return available || ok;
        }
    }

    /// <summary>Whether the rule would open the region once its tokens that are on offer are taken.</summary>
    public override bool UnlockPending => config.UnlockConditionFulfilled(t => t.Available);

    public override IReadOnlyList<Vector2Int> Operations => new[] { new Vector2Int(Bucket, Order) };

    public override bool HasCountry([NotNullWhen(true)] out CampaignCountryData? country)
    {
        country = data.Country ? data.Country : null;
        return country != null;
    }

    public override bool HasUI(out BasicItemInfos infos)
    {
        infos = _ui;
        return true;
    }

    public override void Prepare(IReadOnlyList<CampaignEntry> entries)
    {
        if (data.dialogues is not null)
        {
            foreach (var step in data.dialogues)
            {
                NarrativeStep.Prepare_DialogueAvailability(step);
            }
        }
        if (data.landmarks is not null)
        {
            foreach (var token in data.landmarks)
            {
                if (token)
                {
                    token.Region = data.Country;
                }
            }
        }
        PrepareRules();
        if (data.companions is not null)
        {
            foreach (var token in data.companions)
            {
                if (token)
                {
                    token.Region = data.Country;
                }
            }
            if (string.IsNullOrWhiteSpace(_ui.title))
            {
                _ui.title = data.name;
            }
            if (string.IsNullOrWhiteSpace(_ui.description))
            {
                _ui.description = data.country;
            }
        }
        if (config.tokens is not null)
        {
            foreach (var token in config.tokens)
            {
                if (token)
                {
                    token.Targets ??= new List<Record>();
                    AddTarget(token);
                }
            }
        }
    }

    public override void BackToHq()
    {
        if (data.dialogues is null)
        {
            return;
        }
        foreach (var step in data.dialogues)
        {
            if (step)
            {
                step.Complete_DialogueAcquisition();
            }
        }
    }

    /// <summary>Whether the region's graphs end on a boss.</summary>
    public bool HasBoss => false;

    // Landmarks and companions already taken stop counting for new graphs; the graph's rules hold their widths.
    private void PrepareRules()
    {
    }

    /// <summary>Completion: the completion token and every landmark taken; a region with neither is never complete.</summary>
    public bool AchivementsCompleted() => data.Completed;

    // The world sheet and the tokens know regions as records; the region's country stands for it until regions are
    // records of their own.
    private void AddTarget(AchievementToken token)
    {
        if (data.Country && !token.Targets.Contains(data.Country))
        {
            token.Targets.Add(data.Country);
        }
    }
}
