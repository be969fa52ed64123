namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A weight view over an authored list that can also write weights and frequencies back into it.</summary>
public abstract class WeightProviderListProxy<TData, TTarget> : WeightProviderProxy<TData, TTarget, List<TData>>
    where TData : struct, IWeightedElement<TTarget>
    where TTarget : class
{
    protected WeightProviderListProxy(List<TData>? weights)
        : base(weights)
    {
    }

    protected WeightProviderListProxy(List<TData>? weights, Predicate<TTarget>? isFiltered)
        : base(weights, isFiltered)
    {
    }

    /// <summary>Gives the target a weight and clears its frequency; the cached total is left alone.</summary>
    public override void Set(TTarget target, int weight)
    {
        weight = Math.Max(0, weight);
        var index = IndexOf(target);
        if (index < 0)
        {
            _container?.Add(Make(target, weight));
            return;
        }
        var element = _container![index];
        element.Frequency = 0f;
        element.Weight = weight;
        _container[index] = element;
    }

    /// <summary>Gives the target a frequency and clears its weight; the cached total is left alone.</summary>
    public override void Set(TTarget target, float frequency)
    {
        frequency = Math.Max(0f, frequency);
        var index = IndexOf(target);
        if (index < 0)
        {
            _container?.Add(Make(target, frequency));
            return;
        }
        var element = _container![index];
        element.Weight = 0;
        element.Frequency = frequency;
        _container[index] = element;
    }

    /// <summary>Choosing is left to the users of the weights.</summary>
    public override TTarget? Pick() => null;

    private int IndexOf(TTarget target)
    {
        if (_container is null)
        {
            return -1;
        }
        for (var i = 0; i < _container.Count; i++)
        {
            if (ReferenceEquals(_container[i].Target, target))
            {
                return i;
            }
        }
        return -1;
    }
}
