using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>A logic gate over two bindable flags: announces its inputs and, when the outcome flips, its result and an event.</summary>
public partial class DualBooleanEvaluator : MonoBehaviourNotifyPropertyChangedBase
{
    public EvaluatorType evaluator = EvaluatorType.And;

    /// <summary>A note for whoever wires the scene; the game never reads it.</summary>
    public string editorDescription = "Description here as a comment";

    public PersistentEvent onEvaluationChangedToTrue = new();

    public PersistentEvent onEvaluationChangedToFalse = new();

    public bool _a;

    public bool _b;

    public bool A
    {
        get => _a;
        set => Set(ref _a, value, nameof(A));
    }

    public bool B
    {
        get => _b;
        set => Set(ref _b, value, nameof(B));
    }

    public bool Result => evaluator switch
    {
        EvaluatorType.And => _a && _b,
        EvaluatorType.Or => _a || _b,
        EvaluatorType.Xor => _a != _b,
        EvaluatorType.Nand => !(_a && _b),
        EvaluatorType.Nor => !(_a || _b),
        EvaluatorType.Xnor => _a == _b,
        _ => false,
    };

    private void Set(ref bool field, bool value, string name)
    {
        if (field == value)
        {
            return;
        }
        var before = Result;
        field = value;
        OnPropertyChanged(name);
        var after = Result;
        if (before == after)
        {
            return;
        }
        (after ? onEvaluationChangedToTrue : onEvaluationChangedToFalse)?.Invoke();
        OnPropertyChanged(nameof(Result));
    }
}
