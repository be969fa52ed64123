using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>How the player died: the hostiles involved and who dealt the blow.</summary>
[Serializable]
public class DeathInMission
{
    public List<HostileTarget> hostiles = new();

    [NonSerialized]
    public GameObject? who;

    public DeathInMission Copy() => new() { hostiles = new List<HostileTarget>(hostiles), who = who };
}
