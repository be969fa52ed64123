using System.Globalization;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission node's place and roles in its operation graph: its column, role flags and numbers, and its links.</summary>
[Serializable]
public class OperationData
{
    /// <summary>The 0-based column given by the graph builder.</summary>
    public int order = -1;

    /// <summary>The node's role flags, and the vendor kind of a vendor node.</summary>
    public ModifierType modifier;

    /// <summary>Landmark number, from 1; 0 or less for none.</summary>
    public int landmark = -1;

    /// <summary>Companion number, from 1; 0 for none.</summary>
    public int companion;

    /// <summary>Vendor number, from 1; 0 or less for none.</summary>
    public int vendor = -1;

    /// <summary>The positions (column, row) of the nodes before this one.</summary>
    public Vector2Int[]? ins;

    /// <summary>The positions (column, row) of the nodes after this one.</summary>
    public Vector2Int[]? outs;

    /// <summary>The links and role numbers as one line: "(&lt;= ins  =&gt; outs)\t[l= c= v=]", −1 for an absent array.</summary>
    public string DisplayTitle => string.Format(
        CultureInfo.InvariantCulture,
        "(<= {0}  => {1})\t[l={2} c={3} v={4}]",
        ins?.Length ?? -1,
        outs?.Length ?? -1,
        landmark,
        companion,
        vendor);

    public void AddIn(Vector2Int position) => ins = Append(ins, position);

    public void AddOut(Vector2Int position) => outs = Append(outs, position);

    private static Vector2Int[] Append(Vector2Int[]? array, Vector2Int position)
    {
        var length = array?.Length ?? 0;
        var grown = new Vector2Int[length + 1];
        if (length > 0)
        {
            Array.Copy(array!, grown, length);
        }
        grown[length] = position;
        return grown;
    }
}
