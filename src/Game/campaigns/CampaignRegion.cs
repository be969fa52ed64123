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
    [NonSerialized]
    private OperationTemplate? _operation;

    /// <summary>The country number the world sheet gives the region; also its <see cref="Index"/>.</summary>
    [NonSerialized]
    public int Bucket;

    public Data data = new();

    public Config config = new();

    public BasicItemInfos _ui;

    /// <summary>The rules the region's operation graphs are generated with.</summary>
    public QuibCampaignOperation.Generator rules = QuibCampaignOperation.Generator.BasicRules(3, 2, Vector3Int.zero, false);

    /// <summary>The bosses, targets, operators' skins and waves the region's missions choose from.</summary>
    public GameModeParameters action = new();

    public Generation generation = new();

    public override int Index => Bucket;

    /// <summary>The graph built last, for the seed it was built with.</summary>
    public OperationTemplate? Template => _operation;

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

    public override bool HasSeed(out int seed)
    {
        seed = _operation ? _operation.Seed : 0;
        return _operation;
    }

    /// <summary>
    /// The region's operation graph for <paramref name="seed"/>: the one built last when <paramref name="cached"/> and
    /// built for that seed, else a new one from the region's rules, game-mode lists and dialogues.
    /// </summary>
    public OperationTemplate GetOperation(int seed, bool cached)
    {
        if (!cached || !_operation || _operation.Seed != seed)
        {
            _operation = OperationTemplate.Make(this, Label, seed, rules, action, data.dialogues);
        }
        _operation.Owner = this;
        return _operation;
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
    public bool HasBoss => rules?.specs?.boss == true;

    // One landmark and one companion slot per token: a taken one leaves its slot out of new graphs (width −1), the first
    // landmark column is at least a row wide, and the graph is long enough for every landmark. Without vendor slots,
    // one in three columns may hold a vendor.
    private void PrepareRules()
    {
        rules ??= QuibCampaignOperation.Generator.BasicRules(3, 2, Vector3Int.zero, false);
        var specs = rules.specs ??= new QuibCampaignOperation.Generator.OperationSpecs();
        if (data.landmarks is { Length: > 0 } landmarks)
        {
            var n = landmarks.Length;
            specs.landmarks = Resized(specs.landmarks, n);
            for (var i = 0; i < n; i++)
            {
                var slot = specs.landmarks[i];
                var width = slot.width >= 1 ? slot.width : i == 0 ? 1 : 0;
                slot.width = width;
                slot.Width = MetaPlayerItemBase.IsAcquired(landmarks[i]) ? -1 : width;
                specs.landmarks[i] = slot;
            }
            if (specs.length.x < n + 1)
            {
                specs.length = new Vector2Int(Math.Max(specs.length.x, n + 1), Math.Max(specs.length.y, n + 1));
            }
        }
        if (data.companions is { Length: > 0 } companions)
        {
            specs.companions = Resized(specs.companions, companions.Length);
            for (var i = 0; i < companions.Length; i++)
            {
                var slot = specs.companions[i];
                var width = Math.Max(slot.width, 0);
                slot.width = width;
                slot.Width = MetaPlayerItemBase.IsAcquired(companions[i]) ? -1 : width;
                specs.companions[i] = slot;
            }
        }
        if (specs.vendors is not { Length: > 0 })
        {
            specs.vendors = new QuibCampaignOperation.Generator.Modifier[Math.Max(specs.length.x / 3, 0)];
            for (var i = 0; i < specs.vendors.Length; i++)
            {
                specs.vendors[i] = new QuibCampaignOperation.Generator.Modifier(-1) { Width = 0 };
            }
        }
    }

    private static QuibCampaignOperation.Generator.Modifier[] Resized(QuibCampaignOperation.Generator.Modifier[]? slots, int count)
    {
        var resized = slots ?? Array.Empty<QuibCampaignOperation.Generator.Modifier>();
        Array.Resize(ref resized, count);
        return resized;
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
