namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A level entry whose value is read from its stat's curve.</summary>
[Serializable]
public class CurvedStatLevel : SimpleStatLevel
{
    public override void Prepare(int index, List<StatBuffLevel> entries)
    {
        var table = owner_;
        if (Order > 0 && table)
        {
            Settle(table.GetCurveValue(Order, type));
        }
    }
}
