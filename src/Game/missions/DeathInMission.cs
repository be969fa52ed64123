using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>How the player died: why, the hostiles involved and who dealt the blow.</summary>
[Serializable]
public partial class DeathInMission
{
    public Reason Category;

    public List<HostileTarget> hostiles = new();

    [NonSerialized]
    public GameObject? who;

    public DeathInMission()
    {
    }

    /// <summary>A death told only by its reason.</summary>
    public DeathInMission(Reason why) => Category = why;

    public DeathInMission Copy() => new() { Category = Category, hostiles = new List<HostileTarget>(hostiles), who = who };
}
