/*
 * Pins the random generator's output, its draw count per call and its bounds. Random is static
 * state, so a test seeds it with InitState before drawing, and an extra draw anywhere shifts the
 * results after it. A failure in the pinned sequences means that saved seeds would now give
 * different content.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>Saved seeds regenerate levels and recruits, so these sequences must never change.</summary>
public sealed class RandomTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 1900725526u, 1900725046u, 559298752u, 107093222u)]
    [InlineData(42, 4076870683u, 2922739962u, 1700172395u, 2620808347u)]
    [InlineData(-7, 2253860592u, 3560950474u, 372115262u, 671659174u)]
    public void Seeds_give_the_pinned_raw_sequence(int seed, uint a, uint b, uint c, uint d)
    {
        Random.InitState(seed);
        var drawn = new uint[4];
        for (var i = 0; i < 4; i++)
        {
            // The result is thrown away; the call only advances the state by one draw, after which
            // s3 holds the new raw number.
            Random.Range(int.MinValue, int.MaxValue);
            drawn[i] = (uint)Random.state.s3;
        }

        Assert.Equal(new[] { a, b, c, d }, drawn);
    }

    [Fact]
    public void Value_and_both_range_forms_give_the_pinned_draws()
    {
        Random.InitState(42);
        // The floats are compared exactly. The first raw number for seed 42, 4076870683, has 7195
        // in its low 23 bits, and 7195 / 8388607 gives 0.00085771.
        Assert.Equal(new[] { 0.0008577109547331929f, 0.41775447130203247f, 0.6763433814048767f },
            new[] { Random.value, Random.value, Random.value });

        Random.InitState(42);
        // These are the raw numbers for seed 42 modulo 10: 4076870683 gives 3, 2922739962 gives 2.
        Assert.Equal(new[] { 3, 2, 5, 7, 4 }, Enumerable.Range(0, 5).Select(_ => Random.Range(0, 10)).ToArray());

        Random.InitState(1234);
        Assert.Equal(new[] { 1315917190, 1348720128, 1305464021 },
            Enumerable.Range(0, 3).Select(_ => Random.Range(int.MinValue, int.MaxValue)).ToArray());
    }

    /// <summary>
    /// An empty integer range still uses a draw, so code whose range shrinks to nothing keeps its
    /// later numbers.
    /// </summary>
    public static TheoryData<string, int> DrawsPerCall => new()
    {
        { "value", 1 },
        { "Range(float)", 1 },
        { "Range(int)", 1 },
        { "empty Range(int)", 1 },
        { "onUnitSphere", 2 },
        { "insideUnitSphere", 3 },
        { "insideUnitCircle", 2 },
        { "rotationUniform", 3 },
    };

    [Theory]
    [MemberData(nameof(DrawsPerCall))]
    public void Each_call_consumes_its_documented_number_of_draws(string call, int draws)
    {
        Random.InitState(7);
        _ = call switch
        {
            "value" => Random.value,
            "Range(float)" => Random.Range(5f, 1f),
            "Range(int)" => Random.Range(0, 3),
            "empty Range(int)" => Random.Range(4, 4),
            "onUnitSphere" => Random.onUnitSphere.x,
            "insideUnitSphere" => Random.insideUnitSphere.x,
            "insideUnitCircle" => Random.insideUnitCircle.x,
            _ => Random.rotationUniform.x,
        };
        var after = Random.state;

        Random.InitState(7);
        for (var i = 0; i < draws; i++)
        {
            _ = Random.value;
        }

        // Equal states after the same seed mean equal numbers of draws, with Random.value as the
        // unit of one draw.
        Assert.Equal(Random.state, after);
    }

    [Fact]
    public void Ranges_keep_their_bounds_and_shapes_stay_in_their_shapes()
    {
        Random.InitState(99);
        for (var i = 0; i < 2000; i++)
        {
            // A float range accepts its bounds in reverse order, while the integer range below
            // leaves out its upper bound, so 3 is never drawn.
            var reversed = Random.Range(5f, 1f);
            Assert.InRange(reversed, 1f, 5f);
            Assert.InRange(Random.Range(-3, 3), -3, 2);
            Assert.Equal(4, Random.Range(4, 4));
            Assert.InRange(Random.onUnitSphere.magnitude, 0.999f, 1.001f);
            Assert.True(Random.insideUnitSphere.magnitude <= 1.0001f);
            Assert.True(Random.insideUnitCircle.magnitude <= 1.0001f);
            var q = Random.rotationUniform;
            // The squared length of a quaternion must be 1 for it to be a pure rotation.
            Assert.InRange((q.x * q.x) + (q.y * q.y) + (q.z * q.z) + (q.w * q.w), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void State_round_trips_and_a_host_reseeds()
    {
        Random.InitState(5);
        var saved = Random.state;
        var first = Random.value;
        Random.state = saved;
        Assert.Equal(first, Random.value);

        // Making a host seeds the static generator from its options, so the next draw repeats the
        // first one after InitState(5).
        using var other = new EngineHost(new HostOptions { Seed = 5 });
        Assert.Equal(first, Random.value);
    }

    [Fact]
    public void Seeded_random_is_the_same_generator_as_an_instance()
    {
        var a = new SeededRandom(42);
        Random.InitState(42);

        // Both start from seed 42 and keep separate state, so each gives its own first draw, 3.
        Assert.Equal(Random.Range(0, 10), a.Next(0, 10));
    }
}
