/*
 * Looks up one target's entry in an authored container and turns it into a weight, a frequency or
 * an active flag. GetWeight, GetFrequency and the target indexer all go through Find, and
 * GetActive combines the first two after asking the optional predicate. Total walks the container
 * at each read, whereas GetFrequency divides by the cached _total. Subclasses supply Make, Set and
 * Pick.
 */
using Toolbox.Player;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Answers weights, frequencies and activity over an authored list it does not copy; it never picks.</summary>
public abstract class WeightProviderProxy<TData, TTarget, TContainer> : IWeightsProxy<TData, TTarget>
    where TData : struct, IWeightedElement<TTarget>
    where TTarget : class
    where TContainer : class, IEnumerable<TData>
{
    protected readonly TContainer? _container;

    /// <summary>The total at construction, recomputed only while it reads 0.</summary>
    protected int _total;

    protected readonly Predicate<TTarget>? _included;

    protected WeightProviderProxy(TContainer? weights)
    {
        _container = weights;
        // Reads a virtual property during construction, so an override of Total must not rely on
        // fields that a subclass constructor sets.
        _total = Total;
    }

    protected WeightProviderProxy(TContainer? weights, Predicate<TTarget>? isFiltered)
        : this(weights)
    {
        // Assigned after the chained constructor has computed the total, which therefore counts
        // filtered targets as well.
        _included = isFiltered;
    }

    public virtual IEnumerable<TData>? Elements => _container;

    /// <summary>The sum of the weights, computed at every read.</summary>
    public virtual int Total
    {
        get
        {
            if (_container is null)
            {
                return 0;
            }
            var total = 0;
            foreach (var element in _container)
            {
                total += element.Weight;
            }
            return total;
        }
    }

    public virtual TData this[int idx] => _container.At(idx, out _);

    public virtual TData this[TTarget target] => Find(target, out _);

    public abstract TData Make(TTarget target, int weight);

    public abstract TData Make(TTarget target, float frequency);

    /// <summary>A target outside the filtered set is always active; otherwise it needs a weight or a frequency.</summary>
    public virtual bool GetActive(TTarget target)
    {
        if (_included is not null && !_included(target))
        {
            return true;
        }
        return GetWeight(target) > 0 || GetFrequency(target) > 0f;
    }

    public virtual int GetWeight(TTarget target) => Find(target, out _).Weight;

    public virtual float GetFrequency(TTarget target)
    {
        var element = Find(target, out var found);
        if (!found)
        {
            return 0f;
        }
        // An explicit frequency wins over the weight and is returned as authored, without scaling.
        if (element.Frequency > 0f)
        {
            return element.Frequency;
        }
        if (_total == 0)
        {
            _total = Total;
        }
        // The cast comes before the division, keeping the fraction: weight 3 with a cached total
        // of 12 gives 0.25. A total of zero or less gives 0 instead of dividing.
        return _total <= 0 ? 0f : (float)element.Weight / _total;
    }

    public abstract void Set(TTarget target, int weight);

    public abstract void Set(TTarget target, float frequency);

    public abstract TTarget? Pick();

    /// <summary>
    /// Compares by reference and stops at the first match, so a later duplicate of a target is
    /// ignored. A miss, or a null container, yields a default entry with found false.
    /// </summary>
    protected TData Find(TTarget target, out bool found)
    {
        if (_container is not null)
        {
            foreach (var element in _container)
            {
                if (ReferenceEquals(element.Target, target))
                {
                    found = true;
                    return element;
                }
            }
        }
        found = false;
        return default;
    }
}
