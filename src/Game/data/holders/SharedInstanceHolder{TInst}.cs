using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A holder over the plain asset of <typeparamref name="TInst"/>.</summary>
public class SharedInstanceHolder<TInst> : SharedInstanceHolder<SharedInstanceData<TInst>, TInst>
    where TInst : Object
{
}
