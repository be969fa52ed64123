namespace Middleware.ActionGame.Level;

/// <summary>One row of a loot table: an object template and its weight.</summary>
[Serializable]
public class LootEntry
{
    public GameObject? Loot;

    /// <summary>Relative chance; entries of weight 0 or less are never picked.</summary>
    public float Weight = 1f;
}
