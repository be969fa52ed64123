namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A collection module made from one stat table, labelled with the table's buff.</summary>
[Serializable]
public class StatCurve : StatProgression
{
    public StatCurve()
    {
        infos.label = string.Empty;
    }

    public StatCurve(StatBuffs? table)
    {
        infos.label = table ? table.Type.ToString() : string.Empty;
        config.curve = table ? table : null;
    }

    /// <summary>Labels a blank module after its table's buff, and keeps the table among the collection's records.</summary>
    public override void Prepare(List<StatProgression> entries)
    {
        var table = config.curve ? config.curve : null;
        if (string.IsNullOrWhiteSpace(infos.label) && table)
        {
            infos.label = table.Type.ToString();
        }
        Data = table;
        RegisterData();
    }
}
