using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The operation loop sheet: the running operation and the scene flow of the loop.</summary>
public class QuibOperations : SingleSheet<QuibOperations>
{
    public BasicFlow Scenes = BasicFlow.Initial;

    private QuibOperation? _activeOperation;

    /// <summary>The running operation, or none.</summary>
    public QuibOperation? ActiveOperation
    {
        get => _activeOperation ? _activeOperation : null;
        set => _activeOperation = value;
    }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);
}
