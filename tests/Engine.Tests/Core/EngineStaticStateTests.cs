/*
 * Fails when StaticStateScan finds unmarked static fields in the engine's assembly, with its
 * explanation of them as the message.
 */
using Xunit;

namespace Engine.Tests.Core;

public sealed class EngineStaticStateTests
{
    [Fact]
    public void Every_static_field_of_the_engine_is_held_per_host_or_shared_on_purpose()
    {
        var fields = StaticStateScan.UnmarkedFields(typeof(Engine.Core.EngineHost).Assembly);

        Assert.True(fields.Count == 0, StaticStateScan.Explain(fields));
    }
}
