namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A view over an authored weight list answering for one candidate at a time.</summary>
public interface IWeightsProxy<TData, TTarget>
{
    IEnumerable<TData>? Elements { get; }

    TData this[int idx] { get; }

    TData this[TTarget target] { get; }

    bool GetActive(TTarget element);

    int GetWeight(TTarget element);

    float GetFrequency(TTarget element);

    void Set(TTarget element, int weight);

    void Set(TTarget element, float frequency);

    TTarget? Pick();
}
