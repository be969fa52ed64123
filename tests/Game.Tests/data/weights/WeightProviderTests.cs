/*
 * Checks how SheetWeightProvider turns a list of WeightedSheet elements into a weight, a frequency
 * and an active flag per target. xUnit builds a new instance for each case, so the host and the
 * four sheets are fresh every time and Dispose ends the host afterwards. Region builds new
 * elements on each call, because Set writes into the list's own elements. It leaves _d out, which
 * gives the tests a target without an element.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Xunit;

namespace Game.Tests.Data;

public sealed class WeightProviderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ProbeRunSheet _a;
    private readonly ProbeRunSheet _b;
    private readonly ProbeRunSheet _c;
    private readonly ProbeRunSheet _d;

    public WeightProviderTests()
    {
        _a = ScriptableObject.CreateInstance<ProbeRunSheet>();
        _b = ScriptableObject.CreateInstance<ProbeRunSheet>();
        _c = ScriptableObject.CreateInstance<ProbeRunSheet>();
        _d = ScriptableObject.CreateInstance<ProbeRunSheet>();
    }

    public void Dispose() => _host.Dispose();

    private List<WeightedSheet> Region() => new()
    {
        new WeightedSheet { target = _a, weight = 3 },
        new WeightedSheet { target = _b, weight = 1 },
        new WeightedSheet { target = _c, frequency = 0.5f },
    };

    [Theory]
    [InlineData(0, 3, 0.75f, true)]
    [InlineData(1, 1, 0.25f, true)]
    [InlineData(2, 0, 0.5f, true)]
    [InlineData(3, 0, 0f, false)]
    public void A_region_table_answers_weights_frequencies_and_activity(int which, int weight, float frequency, bool active)
    {
        // Weights sum to 3 + 1 = 4, so _a gets 3/4 = 0.75 and _b 1/4 = 0.25. _c has no weight but
        // its own frequency of 0.5 keeps it active, while the unlisted _d gets zeros.
        var target = new[] { _a, _b, _c, _d }[which];
        var provider = new SheetWeightProvider(Region());
        Assert.Equal(4, provider.Total);
        Assert.Equal(weight, provider.GetWeightFor(target));
        Assert.Equal(frequency, provider.GetFrequencyFor(target));
        Assert.Equal(active, provider.GetActive(target));
        Assert.Null(provider.Pick());
    }

    [Fact]
    public void All_zero_weights_leave_every_element_without_a_frequency_inactive()
    {
        // With a total of zero, _a must yield a frequency of 0, not the NaN of 0/0.
        var provider = new SheetWeightProvider(new() { new WeightedSheet { target = _a }, new WeightedSheet { target = _b, frequency = 0.2f } });
        Assert.Equal(0, provider.Total);
        Assert.Equal((0f, false), (provider.GetFrequency(_a), provider.GetActive(_a)));
        Assert.True(provider.GetActive(_b));
    }

    [Fact]
    public void A_filter_keeps_targets_outside_it_active()
    {
        var provider = new SheetWeightProvider(Region(), sheet => sheet == _a);
        Assert.True(provider.GetActive(_d));
        provider.Set(_a, 0);
        Assert.False(provider.GetActive(_a));
    }

    [Fact]
    public void Setting_clears_the_other_share_and_keeps_the_cached_total()
    {
        var list = new List<WeightedSheet> { new() { target = _a, weight = 5 }, new() { target = _b, weight = 5 } };
        var provider = new SheetWeightProvider(list);
        // The float overload writes the frequency and zeroes the weight. _b still reads 5/10 =
        // 0.5, from the sum before this call, although Total gives 5.
        provider.Set(_a, 0.3f);
        Assert.Equal((0, 0.3f), (list[0].weight, list[0].frequency));
        Assert.Equal(0.5f, provider.GetFrequency(_b));
        Assert.Equal(5, provider.Total);

        // Negative shares are stored as zero in either overload, and targets not yet listed are
        // appended in call order: _c at index 2, _d at index 3.
        provider.Set(_b, -2);
        Assert.Equal((0, 0f), (list[1].weight, list[1].frequency));
        provider.Set(_c, 4);
        provider.Set(_d, -1f);
        Assert.Equal((4, 0f, 0), (list[2].weight, list[3].frequency, list[3].weight));
        Assert.Same(_d, list[3].target);
    }

    [Fact]
    public void Only_the_first_element_of_a_target_is_read_or_written_and_misses_give_empty_elements()
    {
        var list = new List<WeightedSheet> { new() { target = _a, weight = 2 }, new() { target = _a, weight = 7 } };
        var provider = new SheetWeightProvider(list);
        provider.Set(_a, 4);
        Assert.Equal((4, 7), (list[0].weight, list[1].weight));
        Assert.Equal(4, provider[_a].weight);
        Assert.Null(provider[-1].target);
        Assert.Null(provider[2].target);
        Assert.Null(provider[_d].target);
        Assert.Same(list, provider.Elements);

        // A null list acts as an empty one, and Set on it neither throws nor adds an element.
        var empty = new SheetWeightProvider(null);
        Assert.Equal((0, 0f, false), (empty.Total, empty.GetFrequency(_a), empty.GetActive(_a)));
        empty.Set(_a, 3);
        Assert.Null(empty[0].target);
    }
}
