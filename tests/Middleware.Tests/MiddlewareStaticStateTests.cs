/*
 * Scans the assembly that holds Ease for static fields without a marking, and explains any it
 * finds.
 */
using Xunit;

namespace Middleware.Tests;

public sealed class MiddlewareStaticStateTests
{
    [Fact]
    public void Every_static_field_of_the_middleware_is_held_per_host_or_shared_on_purpose()
    {
        var fields = StaticStateScan.UnmarkedFields(typeof(Middleware.Tweening.Ease).Assembly);

        Assert.True(fields.Count == 0, StaticStateScan.Explain(fields));
    }
}
