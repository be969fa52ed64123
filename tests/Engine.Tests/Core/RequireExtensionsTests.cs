/*
 * Checks the Require helpers, which return a component or fail the test with a message that
 * explains the lookup. A two-level tree with a body on the root and a collider on the leaf lets
 * the same objects serve searches on, below and above an object. The success cases compare
 * references, and the failure cases compare the whole message.
 */
using Engine.Core;
using Engine.Physics;
using Xunit;
using Xunit.Sdk;

namespace Engine.Tests.Core;

public sealed class RequireExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host must stay above the objects that are
    /// made in it.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly GameObject _root = new("Root");
    private readonly GameObject _leaf = new("Leaf");
    private readonly BoxCollider _box;
    private readonly Rigidbody _body;

    // Root (Rigidbody) > Leaf (BoxCollider).
    public RequireExtensionsTests()
    {
        _leaf.transform.SetParent(_root.transform, false);
        _body = _root.AddComponent<Rigidbody>();
        _box = _leaf.AddComponent<BoxCollider>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_lookup_returns_the_component_the_engine_finds()
    {
        Assert.Same(_box, _leaf.Require<BoxCollider>());
        Assert.Same(_box, _leaf.transform.Require<BoxCollider>());
        Assert.Same(_box, _root.RequireInChildren<BoxCollider>());
        // Asking for the base type Collider must find the BoxCollider.
        Assert.Same(_box, _root.transform.RequireInChildren<Collider>());
        Assert.Same(_body, _leaf.RequireInParent<Rigidbody>());
        Assert.Same(_body, _box.RequireInParent<Rigidbody>());
        Assert.Same(_root, _root.Require());
    }

    /// <summary>
    /// A message gives the object's path, the source text of the expression it was called on, and
    /// the missing type. Renaming _leaf, _box or _root therefore changes the expected text.
    /// </summary>
    [Theory]
    [InlineData("on the object", "'Root/Leaf' (_leaf) has no Rigidbody.")]
    [InlineData("from a component", "'Root/Leaf' (_box) has no Rigidbody.")]
    [InlineData("below the object", "'Root' (_root) has no Camera on it or below it.")]
    [InlineData("above the object", "'Root/Leaf' (_leaf) has no Camera on it or above it.")]
    [InlineData("on no object", "Find(\"Nowhere\") is null, so it has no components.")]
    [InlineData("a value", "Find(\"Nowhere\") is null.")]
    public void A_missing_component_or_value_fails_naming_the_object_the_expression_and_the_type(string lookup, string message)
    {
        // The lookups are wrapped in lambdas so that they run inside Assert.Throws and not while
        // the case is chosen.
        Action require = lookup switch
        {
            "on the object" => () => _leaf.Require<Rigidbody>(),
            "from a component" => () => _box.Require<Rigidbody>(),
            "below the object" => () => _root.RequireInChildren<Engine.Rendering.Camera>(),
            "above the object" => () => _leaf.RequireInParent<Engine.Rendering.Camera>(),
            "on no object" => () => Find("Nowhere").Require<BoxCollider>(),
            _ => () => Find("Nowhere").Require(),
        };

        var failure = Assert.Throws<FailException>(require);

        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void An_inactive_child_is_found_only_when_asked_for()
    {
        _leaf.SetActive(false);

        // The default search skips inactive objects, so the same call fails until includeInactive
        // is passed.
        Assert.Throws<FailException>(() => _root.RequireInChildren<BoxCollider>());
        Assert.Same(_box, _root.RequireInChildren<BoxCollider>(includeInactive: true));
    }

    /// <summary>
    /// Gives the failure cases a call that yields null; its source text, Find("Nowhere"), appears
    /// in the expected messages.
    /// </summary>
    private GameObject? Find(string name) => name == _root.name ? _root : null;
}
