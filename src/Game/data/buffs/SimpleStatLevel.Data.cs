namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class SimpleStatLevel
{
    /// <summary>A level's cost in improvement points and its value.</summary>
    [Serializable]
    public struct Data
    {
        public int points;

        public float value;
    }
}
