using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The base of every currency asset.</summary>
public abstract class CurrencyValue : Record
{
    public event Action? Changed;

    /// <summary>The value, boxed.</summary>
    public abstract object ObjectValue { get; }

    /// <summary>Forgets every handler.</summary>
    public virtual void Unbind() => Changed = null;

    // A failing handler is logged and must not undo or stop the change its writer made.
    protected void RaiseChanged() => Exceptions.InvokeSafe(Changed);
}
