/*
 * Checks how IndexableChoice maps an index to an item, when it reports a change and what it does
 * with no items. Letters is a minimal subclass over strings that records the calls to
 * OnIndexChange, so the tests can compare them as pairs of old and new index.
 */
using Engine.Core;
using Vorlent.Helpers;
using Xunit;

namespace Game.Tests.Helpers.Behaviours;

public sealed class IndexableChoiceTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public void Dispose() => _host.Dispose();

    private sealed class Letters : IndexableChoice<string>
    {
        public readonly List<(int, int)> Changes = new();

        protected override void OnIndexChange(int was, int index) => Changes.Add((was, index));
    }

    /// <summary>
    /// Too large an index wraps by remainder, so 7 over 5 choices gives 2. A negative one does not
    /// wrap: -5 becomes -1, with a null choice.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, "d")]
    [InlineData(5, 5, 0, "a")]
    [InlineData(5, 7, 2, "c")]
    [InlineData(5, -5, -1, null)]
    [InlineData(0, 2, -1, null)]
    public void An_index_wraps_around_the_choices_and_a_negative_one_or_an_empty_list_means_none(int count, int set, int index, string? choice)
    {
        var picker = new GameObject("Picker").AddComponent<Letters>();
        picker.Choices.AddRange(new[] { "a", "b", "c", "d", "e" }.Take(count));

        picker.Index = set;

        Assert.Equal((index, choice), (picker.Index, picker.Choice));
    }

    [Fact]
    public void Only_a_change_of_index_is_reported_and_an_empty_picker_switches_itself_off()
    {
        var picker = new GameObject("Picker").AddComponent<Letters>();
        picker.Choices.AddRange(new[] { "a", "b" });
        picker.SetIndex(1, out var first);
        // Index 3 over two choices wraps to 1, the index already set, so neither the out flag nor
        // OnIndexChange reports it.
        picker.SetIndex(3, out var again);

        Assert.Equal((true, false), (first, again));
        Assert.Equal(new[] { (-1, 1) }, picker.Changes);

        var empty = new GameObject("Empty").AddComponent<Letters>();
        _host.Step();
        Assert.False(empty.enabled);
        Assert.True(picker.enabled);
    }
}
