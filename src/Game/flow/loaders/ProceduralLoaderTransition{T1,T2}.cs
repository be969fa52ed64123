namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission loader with two scene loaders to choose from.</summary>
[Serializable]
public abstract class ProceduralLoaderTransition<T1, T2> : ProceduralLoaderTransitionBase
    where T1 : QuibTransition
    where T2 : QuibTransition
{
    public T1? loader1;

    public T2? loader2;
}
