namespace Vorlent.Quib.UI;

public partial class DualBooleanEvaluator
{
    /// <summary>How the two inputs combine.</summary>
    public enum EvaluatorType
    {
        And = 0,
        Or = 1,
        Xor = 2,
        Nand = 3,
        Nor = 4,
        Xnor = 5,
    }
}
