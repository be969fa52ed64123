using Toolbox.Logging;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class OperationMissionTemplates
{
    /// <summary>The operators vendor's store the campaign fills.</summary>
    public OperatorsDataStore? OperatorsDataStore;

    /// <summary>The headquarters' lore news, which the campaign asks to show anew when news are found.</summary>
    public NewsDataStore? LoreItemsDataStore;

    /// <summary>The shelves of the books screen: alpha, beta, gamma and delta.</summary>
    public BooksDataStore?[] BooksData = Array.Empty<BooksDataStore?>();

    /// <summary>The hall of the dead's store: the roster's fallen recruits, filled at every hire step.</summary>
    public CommonDataStore? HallOfDeadData;

    /// <summary>The operators store; none, reported through the null check, when it is not set.</summary>
    public OperatorsDataStore? Operators => OperatorsDataStore
        ? OperatorsDataStore
        : Logs.NullableCheckForFlags<OperatorsDataStore>(LogTypesFlags.Warning, "missing " + nameof(OperatorsDataStore) + " in " + nameof(Operators), this);
}
