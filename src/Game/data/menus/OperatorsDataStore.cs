namespace Vorlent.Quib.UI;

/// <summary>
/// The operators vendor's store: one record per operator the roster offers, built from the record templates below; the
/// campaign replaces the records as a whole when it sets its operators up.
/// </summary>
public partial class OperatorsDataStore : DataStore<OperatorData, OperatorsDataStore>
{
    /// <summary>The template of an operator the player has in the saved roster.</summary>
    public OperatorData acquired = OperatorData.Empty;

    /// <summary>The template of an operator not in the saved roster yet.</summary>
    public OperatorData locked = OperatorData.Empty;

    /// <summary>Shows every operator as acquired, from the last record to the first, and tells the views (a developer aid).</summary>
    public void RevealAllOperators()
    {
        var records = Items;
        var revealed = new OperatorData[records.Count];
        for (var i = records.Count - 1; i >= 0; i--)
        {
            var record = records[i];
            record.operatorData.genericData.state = VendorItemState.Visible | VendorItemState.Acquired;
            revealed[i] = record;
        }
        Items = revealed;
    }
}
