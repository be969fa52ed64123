using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Shows the death screen of the loaded scenes.</summary>
[Serializable]
public class ShowDeathScreen : ShowScreen<DeathInMissionPanel>
{
}
