using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>A list of objectives, one bucket of the achievement progress: active or not, owned by what loads it.</summary>
public class Achievements : Sheet
{
    public bool Active;

    /// <summary>What the bucket belongs to (a country, the headquarters' bounties), or none.</summary>
    public Record? Owner;

    /// <summary>Counts whatever the bucket filter says.</summary>
    public bool IgnoreFilter;

    /// <summary>Raised when the bucket's progress is reset.</summary>
    public event Action<Achievements>? WasReset;

    public void Setup()
    {
    }

    /// <summary>Forgets the bucket's progress.</summary>
    public void Reset() => WasReset?.Invoke(this);
}
