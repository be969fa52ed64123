using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The operation loop sheet: which operation runs and which ran before, the date-based rotation that seeds today's
/// operation, the word list its names are drawn from and the enemy sheets a run scales.
/// </summary>
public partial class QuibOperations : SingleSheet<QuibOperations>
{
    public BasicFlow Scenes = BasicFlow.Initial;

    /// <summary>The rotation settings: which calendar terms make the seed.</summary>
    public OperationsData Operations = new();

    /// <summary>The character sheets a run modifies; their authored values come back when a run starts.</summary>
    public CharacterSheets Characters = new();

    /// <summary>Whether runs get names drawn from <see cref="RandomNamesGeneratorJSON"/>.</summary>
    public bool randomizedNames = true;

    /// <summary>The word list of the name generator, as JSON text.</summary>
    public TextAsset? RandomNamesGeneratorJSON;

    private QuibOperation? _activeOperation;
    private QuibOperation? _previousOperation;

    [ThreadStatic]
    private static Action<QuibOperation>? _operationStarted;

    /// <summary>Raised when a run has started, after its kick-off.</summary>
    public static event Action<QuibOperation>? OperationStarted
    {
        add => _operationStarted += value;
        remove => _operationStarted -= value;
    }

    /// <summary>The running operation, or none.</summary>
    public QuibOperation? ActiveOperation
    {
        get => _activeOperation ? _activeOperation : null;
        set => _activeOperation = value;
    }

    /// <summary>The operation that ran before the current one, or none.</summary>
    public QuibOperation? PreviousOperation => _previousOperation ? _previousOperation : null;

    /// <summary>Today's seed: <see cref="OperationsData.NextSeedCheck"/> for this rotation.</summary>
    public bool SeedCheck(out int seed) => Operations.NextSeedCheck(out seed, 0);

    /// <summary>A name generator over the sheet's word list seeded with <paramref name="seed"/>; none without a word list.</summary>
    public QuibTextContentGenerator? TextContentGenerator(int seed)
        => RandomNamesGeneratorJSON && !string.IsNullOrWhiteSpace(RandomNamesGeneratorJSON.text) ? new QuibTextContentGenerator(RandomNamesGeneratorJSON.text, seed) : null;

    /// <summary>False when the operation is missing or already active; else it becomes the active one.</summary>
    public bool OperationStarting(QuibOperation? operation)
    {
        if (!operation || ReferenceEquals(operation, ActiveOperation))
        {
            return false;
        }
        ResetCharacterSheets();
        _previousOperation = ActiveOperation;
        _activeOperation = operation;
        return true;
    }

    /// <summary>False unless the operation is the active one; else it becomes the previous one.</summary>
    public bool OperationEnding(QuibOperation? operation)
    {
        if (!operation || !ReferenceEquals(operation, ActiveOperation))
        {
            return false;
        }
        _previousOperation = operation;
        _activeOperation = null;
        return true;
    }

    /// <summary>Tells the listeners that <paramref name="operation"/> has started.</summary>
    public static void OnOperationStarting(QuibOperation? operation)
    {
        if (operation && _operationStarted is { } started)
        {
            Toolbox.Logging.Exceptions.InvokeSafe(started, operation);
        }
    }

    /// <summary>Every sheet of the run takes its authored values back; a failing one is logged and the rest still reset.</summary>
    public void ResetCharacterSheets()
    {
        foreach (var sheet in Characters.Entries)
        {
            if (!sheet)
            {
                continue;
            }
            try
            {
                sheet.Reset();
            }
            catch (Exception e)
            {
                Debug.LogException(e, sheet);
            }
        }
    }

    public override void OnSetup() => Operations.UpdateNextOperationTime();

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _operationStarted = null;
}
