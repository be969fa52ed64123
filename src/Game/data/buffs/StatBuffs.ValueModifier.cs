namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class StatBuffs
{
    /// <summary>How a table rounds its level values.</summary>
    public enum ValueModifier
    {
        None = 0,
        Round = 1,
        Floor = 2,
        Ceil = 3,
    }
}
