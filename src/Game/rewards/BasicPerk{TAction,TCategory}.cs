using Engine.Content;

namespace Vorlent.Quib.Rewards;

/// <summary>A perk of a given kind with its authored effect and the effect its node lends it while in play.</summary>
/// <typeparam name="TAction">The effect class.</typeparam>
/// <typeparam name="TCategory">The kind enumeration.</typeparam>
public abstract class BasicPerk<TAction, TCategory> : BasicPerk
    where TAction : class, IChangeApplicator
    where TCategory : struct, Enum
{
    [NonSerialized]
    public TAction? _action;

    public TCategory type;

    /// <summary>The authored effect, one instance per asset.</summary>
    [SerializeReference]
    public TAction? action;

    /// <summary>The node's effect in play when lent, else the authored one.</summary>
    public TAction? Action
    {
        get => _action ?? action;
        set => _action = value;
    }

    /// <summary>Applies the authored effect and has the main character sheet re-applied.</summary>
    public override void DoApplication()
    {
        base.DoApplication();
        if (action is null)
        {
            return;
        }
        action.Apply();
        SheetChanged?.Invoke();
    }

    /// <summary>Re-applies the configurations bound to the main character sheet; the game hands it in.</summary>
    [field: ThreadStatic]
    public static Action? SheetChanged { get; set; }
}
