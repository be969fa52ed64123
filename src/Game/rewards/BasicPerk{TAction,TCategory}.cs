using Engine.Content;

namespace Vorlent.Quib.Rewards;

/// <summary>A perk of a given kind with its authored effect and the effect a run may put in its place.</summary>
public abstract class BasicPerk<TAction, TCategory> : BasicPerk
    where TAction : class
    where TCategory : struct, Enum
{
    public TCategory type;

    [SerializeReference]
    public TAction? action;

    [NonSerialized]
    public TAction? _action;

    /// <summary>The run-time effect when set, else the authored one.</summary>
    public TAction? Action => _action ?? action;
}
