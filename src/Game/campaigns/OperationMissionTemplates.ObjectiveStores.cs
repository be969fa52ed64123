using Toolbox.Logging;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class OperationMissionTemplates
{
    /// <summary>The store of the objectives screen of a country.</summary>
    public CommonDataStore? ObjectivesData;

    /// <summary>The store of the bounties screen: the campaign loads the bounties table into it.</summary>
    public CommonDataStore? BountiesData;

    /// <summary>The bounties screen's template, whose own store, when it has one, stands for the sheet's.</summary>
    public ObjectivesViewModel? BountiesPanel;

    /// <summary>The bounties store: the panel's own when it differs, else the sheet's; none, reported, without either.</summary>
    public CommonDataStore? Bounties => PanelStore(BountiesPanel, BountiesData, nameof(BountiesData), nameof(Bounties));

    /// <summary>The objectives store: the panel's own when it differs, else the sheet's; none, reported, without either.</summary>
    public CommonDataStore? Objectives => PanelStore(ObjectivesPanel, ObjectivesData, nameof(ObjectivesData), nameof(Objectives));

    private CommonDataStore? PanelStore(ObjectivesViewModel? panel, CommonDataStore? own, string field, string accessor)
    {
        var store = own;
        if (panel && panel.dataStore is CommonDataStore panelStore && panelStore && panelStore != own)
        {
            store = panelStore;
        }
        return store
            ? store
            : Logs.NullableCheckForFlags<CommonDataStore>(LogTypesFlags.Warning, "missing " + field + " in " + accessor, this);
    }
}
