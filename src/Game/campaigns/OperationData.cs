namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission node's place and roles in its operation graph: its column, role flags and role numbers.</summary>
[Serializable]
public class OperationData
{
    /// <summary>The 0-based column given by the graph builder.</summary>
    public int order = -1;

    /// <summary>The node's role flags.</summary>
    public int modifier;

    /// <summary>Landmark number, from 1; 0 or less for none.</summary>
    public int landmark = -1;

    /// <summary>Companion number, from 1; 0 for none.</summary>
    public int companion;

    /// <summary>Vendor number, from 1; 0 or less for none.</summary>
    public int vendor = -1;
}
