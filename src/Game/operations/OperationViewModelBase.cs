using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The base of views of an operation: the protagonist's views with the operation loop's sheet beside them.</summary>
public abstract class OperationViewModelBase : ProtagonistViewModel
{
    /// <summary>The operation loop's sheet; the loaded one when the view was authored without it.</summary>
    public QuibOperations? Operations;

    protected QuibOperations? OperationsSheet => Operations ? Operations : QuibOperations.Any(out var sheet) ? sheet : null;
}
