using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The word list the operations' mission names are drawn from; none leaves the nodes' own names.</summary>
    public TextAsset? OperationNamesJSON;

    /// <summary>The generator of the operations' mission names, made again at every boot; none before the first.</summary>
    [field: ThreadStatic]
    public static QuibOperationTextsGenerator? OperationNames { get; set; }

    /// <summary>A fresh name generator over <see cref="OperationNamesJSON"/>; none without a word list.</summary>
    public QuibOperationTextsGenerator? NewOperationNames()
        => OperationNamesJSON && !string.IsNullOrWhiteSpace(OperationNamesJSON.text) ? new QuibOperationTextsGenerator(OperationNamesJSON.text, 0) : null;
}
