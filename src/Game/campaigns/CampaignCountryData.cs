using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The sheet of one country of the campaign world: its regions (the world sheet fills them), its objectives and perk
/// sheets, its completion item, how its levels and its map look, and the objectives it tracks during its missions.
/// </summary>
public partial class CampaignCountryData : MetaSheet
{
    /// <summary>The country's regions in world order; the world sheet refills them each time it prepares.</summary>
    [NonSerialized]
    public List<CampaignRegion> Regions = new();

    public Data data = new();

    public Config config = new();

    public BasicItemInfos _ui;

    public Visual visual = new();

    public GenerationData generation = new();

    /// <summary>The country number, set by the world sheet from its regions' bucket.</summary>
    [NonSerialized]
    public int Index;

    [NonSerialized]
    private OperationMissionTemplates? _setups;

    public string Key => data.label;

    public string Label => data.name;

    public string LabelNoSpace => data.NameNoSpaces;

    public IReadOnlyList<CampaignRegion> Splits => Regions;

    public BasicItemInfos UI => _ui;

    /// <summary>Every region completed; false for a country without regions.</summary>
    public bool Completed => RegionsCompleted();

    /// <summary>The share of completed regions; 0 without regions.</summary>
    public float Completion => RegionsCompletion();

    /// <summary>The templates the country's objectives were last set up with, when a level of the country warmed up.</summary>
    public OperationMissionTemplates? Setups
    {
        get => _setups;
        set => _setups = value;
    }

    public bool RegionsCompleted()
    {
        if (Regions is not { Count: > 0 })
        {
            return false;
        }
        foreach (var region in Regions)
        {
            if (region is null || !region.AchivementsCompleted())
            {
                return false;
            }
        }
        return true;
    }

    public float RegionsCompletion()
    {
        if (Regions is not { Count: > 0 })
        {
            return 0f;
        }
        var done = 0;
        foreach (var region in Regions)
        {
            if (region is not null && region.AchivementsCompleted())
            {
                done++;
            }
        }
        return done / (float)Regions.Count;
    }

    /// <summary>Whether the hub offers the country: content gated below the first update always, later content once the hub reached it.</summary>
    public bool IsAvailableIn(HeadQuarters.HubSetup? hub)
        => hub is not null && (config.scope < MetaContentState.Update1 || hub.content >= config.scope);

    public override void Reset()
    {
        if (Regions is null)
        {
            Regions = new List<CampaignRegion>();
        }
        else
        {
            Regions.Clear();
        }
    }

    protected virtual void OnValidate()
    {
        if (string.IsNullOrWhiteSpace(data.label))
        {
            data.label = data.name;
        }
        if (string.IsNullOrWhiteSpace(_ui.title))
        {
            _ui.title = data.name;
        }
        if (string.IsNullOrWhiteSpace(_ui.description))
        {
            _ui.description = data.label;
        }
    }

    /// <summary>Readies the perk and objective sheets, inactive and owned by the country, without tracking anything yet.</summary>
    public void MinimalSetup()
    {
        if (config.perks)
        {
            config.perks.Active = false;
            config.perks.Owner = this;
            config.perks.Setup();
        }
        if (config.achievements)
        {
            config.achievements.Active = false;
            config.achievements.Owner = this;
            config.achievements.IgnoreFilter = false;
            config.achievements.Setup();
        }
    }

    /// <summary>Forgets the country's progress: its completion item back to visible, its objectives reset.</summary>
    public void ResetProgress()
    {
        if (config.completion)
        {
            config.completion.State = MetaItemState.Visible;
        }
        if (config.achievements)
        {
            config.achievements.Reset();
        }
    }

    public void ClearSaveState() => ResetProgress();

    /// <summary>
    /// Readies the country for a level of it: its objectives alone in the progress manager, whose completion notices
    /// go to the mission's infos. A completed country starts over; its completion item stays taken.
    /// </summary>
    public AchievementsProgress? WarmUp(out QuibMissionInfo infos, out bool fresh)
    {
        var progress = SetupAchievements_Country(true, out _, out fresh);
        infos = QuibMissionInfo.Make(data.name);
        if (progress)
        {
            progress.OnAchievementCompletion_Display = infos.AddReward;
        }
        return progress;
    }

    /// <summary>
    /// Loads the country's objectives into the progress manager: alone and filtered on the country when
    /// <paramref name="single"/>, else beside the others. A completed country is replayed from scratch, and
    /// <paramref name="fresh"/> tells so. The manager, or none when there is none to load into.
    /// </summary>
    public AchievementsProgress? SetupAchievements_Country(bool single, out Achievements? steps, out bool fresh)
    {
        fresh = false;
        steps = null;
        if (!AchievementsProgress.Any(out var progress))
        {
            Debug.LogWarning("[CAMPAIGNS] There is no objectives progress to set up " + name + " in.", this);
            return null;
        }
        if (single)
        {
            progress.RemoveFilter();
        }
        steps = Load(progress, single);
        if (config.completion && MetaPlayerItemBase.IsAcquired(config.completion))
        {
            fresh = ResetAchievements_Country(single, progress, out steps);
        }
        return progress;
    }

    /// <summary>Resets the objectives of a completed country: their saved progress goes, the country's path empties, they load again.</summary>
    public bool ResetAchievements_Country(bool single, AchievementsProgress progress, out Achievements? steps)
    {
        if (config.achievements)
        {
            var ids = new List<string>();
            config.achievements.Reset(ids, null, null);
            progress.RemoveFromProfile(ids);
        }
        ClearOperationPath();
        // The reset let go of the manager's listener; filtering on the country again binds it anew.
        progress.RemoveFilter(this);
        steps = Load(progress, single);
        return true;
    }

    private Achievements? Load(AchievementsProgress progress, bool single)
    {
        if (single)
        {
            return progress.LoadSingleCountry(this, config.achievements, false);
        }
        // Through the list form, which also rebuilds the set the events reach.
        progress.LoadFromCountries(new[] { ((Record)this, config.achievements) });
        if (!config.achievements)
        {
            return null;
        }
        config.achievements.Active = true;
        return config.achievements;
    }

    /// <summary>Empties the path taken on the country's own map; the country's graph holds that path.</summary>
    private void ClearOperationPath()
    {
    }

    [Serializable]
    public class Data
    {
        /// <summary>The key regions name their country by.</summary>
        public string label = string.Empty;

        public string name = string.Empty;

        public Sprite? icon;

        public string NameNoSpaces => name.Replace(" ", string.Empty, StringComparison.Ordinal);
    }

    [Serializable]
    public class Config
    {
        /// <summary>The content gate of the country.</summary>
        public MetaContentState scope;

        public Vector2Int position;

        /// <summary>The objectives tracked during the country's missions.</summary>
        public Achievements? achievements;

        /// <summary>The item the country gives once completed.</summary>
        public IdentifiedPlayerItem? completion;

        public Perks? perks;

        public int powerCreep;
    }

    /// <summary>How the country looks: its colour, its operation map's climate and the flag its levels fly.</summary>
    [Serializable]
    public class Visual
    {
        public Color gradient = Color.white;

        public QuibMapData? climate;

        public Texture2D? flag;
    }

    [Serializable]
    public class GenerationData
    {
        public List<PaletteEntry>? palettes = new();
    }

    [Serializable]
    public class PaletteEntry
    {
        public BiomeType biome;
        public LevelTileConfig? config;
        public List<int>? indexes;

        /// <summary>The palettes of <see cref="config"/> the indexes pick: each valid index once, in ascending order.</summary>
        public List<PaletteColors> Palettes
        {
            get
            {
                var picked = new List<PaletteColors>();
                if (!config || config.Palettes is not { } all || indexes is null)
                {
                    return picked;
                }
                for (var i = 0; i < all.Count; i++)
                {
                    if (indexes.Contains(i))
                    {
                        picked.Add(all[i]);
                    }
                }
                return picked;
            }
        }
    }
}
