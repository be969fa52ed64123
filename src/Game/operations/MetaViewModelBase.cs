using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The base of the headquarters, run bag and HUD element panels.</summary>
public abstract class MetaViewModelBase : ProtagonistViewModel
{
}
