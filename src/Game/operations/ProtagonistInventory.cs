using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The protagonist's state through runs and missions.</summary>
public class ProtagonistInventory : RunSheet
{
    public ProtagonistLoadout? LoadOut;

    public HealthData? health;

    /// <summary>How many more times a fatal hit brings the protagonist back.</summary>
    public int Revives;

    /// <summary>The health the protagonist comes back with.</summary>
    public float HealthOnRevive = 25f;

    /// <summary>How many revives the protagonist has used.</summary>
    public int Revived;

    /// <summary>Every death recorded, revived or not, oldest first.</summary>
    public List<DeathInMission> Deaths = new();

    /// <summary>Raised when a revive changes the protagonist's counters.</summary>
    public event Action? OnChanged;

    /// <summary>Records a death; a missing record counts as an empty one.</summary>
    public void SaveDeath(DeathInMission? record) => Deaths.Add(record ?? new DeathInMission());

    /// <summary>Uses up one revive, giving the health to come back with; false when none is left.</summary>
    public bool TryConsumeRevive(out float healthOnRevive)
    {
        if (Revives <= 0)
        {
            healthOnRevive = 0f;
            return false;
        }
        healthOnRevive = HealthOnRevive;
        Revives--;
        Revived++;
        OnChanged?.Invoke();
        return true;
    }
}
