using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>The texts the run panels share about the operation and its run.</summary>
public static class RunPanelTexts
{
    public const string NoRunName = "NO RUN NAME  FOUND";

    public const string NoOperation = "NO OPERATION FOUND";

    public static string RunName(QuibOperation? operation)
        => operation && !string.IsNullOrEmpty(operation.Stats.runName) ? operation.Stats.runName : NoRunName;

    public static string OperationName(QuibOperation? operation)
        => operation && !string.IsNullOrEmpty(operation.Stats.operationName) ? operation.Stats.operationName : NoOperation;

    public static int RunNumber(QuibOperation? operation) => operation ? operation.Stats.RunNumber : -1;

    /// <summary>"OPERATION name  -  run name  -  RUN n", or the placeholders without an operation.</summary>
    public static string Run(QuibOperation? operation)
    {
        var number = RunNumber(operation);
        var run = ScreenTexts.Format("bag.operationRun", "OPERATION {0}  -  {1}", OperationName(operation).ToUpperInvariant(), RunName(operation));
        return number > 0 ? run + "  -  " + ScreenTexts.Format("bag.runNumber", "RUN {0}", number.ToString(CultureInfo.InvariantCulture)) : run;
    }
}
