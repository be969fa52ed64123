using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A level table, first level first, with the perk tree its operator levels unlock.</summary>
public class LevelsProgression : ConfigData<LevelEntry>
{
    [Engine.Content.SerializeField]
    private Perks? _perks;

    public Perks? Perks => _perks;

    /// <summary>The authored protagonist levels, first level first; they fill an empty table when it is prepared.</summary>
    public List<ProtagonistLevelData> table = new();

    public IReadOnlyList<LevelEntry> Entries => modules;

    /// <summary>The XP that completes the last level; 0 for an empty table.</summary>
    public int Total => modules.Count == 0 ? 0 : modules[^1].Total;

    public void SetPerks(Perks? perks)
    {
        _perks = perks;
        Prepare();
    }

    /// <summary>Numbers the entries and lets each compute its total; an entry that fails is marked and skipped.</summary>
    public void Prepare()
    {
        if (modules.Count == 0)
        {
            foreach (var data in table)
            {
                modules.Add(new ProtagonistLevel { data = data });
            }
        }
        for (var i = 0; i < modules.Count; i++)
        {
            var entry = modules[i];
            entry.SetOwner(this);
            entry.Order = i + 1;
            try
            {
                entry.Prepare(modules, _perks);
            }
            catch (Exception)
            {
                entry.Order = -1;
            }
        }
    }

    protected virtual void OnEnable() => Prepare();
}
