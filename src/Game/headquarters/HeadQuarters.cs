using Vorlent.Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Headquarters;

/// <summary>The headquarters sheet: the active protagonist and the skin shelf.</summary>
public partial class HeadQuarters : SingleSheet<HeadQuarters>
{
    public SkinPerks skins = new();

    public ProtagonistInventory? activeProtagonist;

    /// <summary>The protagonist now active, or none.</summary>
    public static ProtagonistInventory? ActiveProtagonist
    {
        get
        {
            var hq = Get(Toolbox.Logging.LogTypesFlags.None);
            return hq && hq!.activeProtagonist ? hq.activeProtagonist : null;
        }
    }

    private void OnEnable() => SetupSheet(this, false);

    private void OnDisable() => TakeOutSheet(this);
}
