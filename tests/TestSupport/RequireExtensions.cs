using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Core;
using Xunit;

namespace TestSupport;

/// <summary>
/// What a test needs to go on: a component of an object, or a value that must be there. Each returns it or fails the test
/// with a message that says what was missing, where a null-forgiving operator would only throw later.
/// </summary>
/// <remarks>These test the plain reference: a destroyed engine object still passes, so test liveness on its own.</remarks>
public static class RequireExtensions
{
    /// <summary>The object's component of type <typeparamref name="T"/>; fails naming the object and the type when it has none.</summary>
    public static T Require<T>([NotNull] this GameObject? gameObject, [CallerArgumentExpression(nameof(gameObject))] string? what = null)
    {
        var owner = Owner(gameObject, what);
        return Found(owner.GetComponent<T>(), owner, what, string.Empty);
    }

    /// <summary>The component of type <typeparamref name="T"/> on the component's object.</summary>
    public static T Require<T>([NotNull] this Component? component, [CallerArgumentExpression(nameof(component))] string? what = null)
        => Require<T>(Owner(component, what), what);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or below it.</summary>
    public static T RequireInChildren<T>([NotNull] this GameObject? gameObject, bool includeInactive = false, [CallerArgumentExpression(nameof(gameObject))] string? what = null)
    {
        var owner = Owner(gameObject, what);
        return Found(owner.GetComponentInChildren<T>(includeInactive), owner, what, " on it or below it");
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the component's object or below it.</summary>
    public static T RequireInChildren<T>([NotNull] this Component? component, bool includeInactive = false, [CallerArgumentExpression(nameof(component))] string? what = null)
        => RequireInChildren<T>(Owner(component, what), includeInactive, what);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or above it.</summary>
    public static T RequireInParent<T>([NotNull] this GameObject? gameObject, bool includeInactive = false, [CallerArgumentExpression(nameof(gameObject))] string? what = null)
    {
        var owner = Owner(gameObject, what);
        return Found(owner.GetComponentInParent<T>(includeInactive), owner, what, " on it or above it");
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the component's object or above it.</summary>
    public static T RequireInParent<T>([NotNull] this Component? component, bool includeInactive = false, [CallerArgumentExpression(nameof(component))] string? what = null)
        => RequireInParent<T>(Owner(component, what), includeInactive, what);

    /// <summary><paramref name="value"/> itself; fails naming <paramref name="what"/> (the expression, unless given) when it is null.</summary>
    public static T Require<T>([NotNull] this T? value, [CallerArgumentExpression(nameof(value))] string? what = null)
        where T : class
    {
        if (value is null)
        {
            Assert.Fail($"{what} is null.");
        }
        return value;
    }

    private static GameObject Owner([NotNull] GameObject? gameObject, string? what)
    {
        if (gameObject is null)
        {
            Assert.Fail($"{what} is null, so it has no components.");
        }
        return gameObject;
    }

    private static GameObject Owner([NotNull] Component? component, string? what)
    {
        if (component is null)
        {
            Assert.Fail($"{what} is null, so it has no components.");
        }
        return component.gameObject;
    }

    private static T Found<T>(T? found, GameObject owner, string? what, string where)
    {
        if (found is null)
        {
            Assert.Fail($"'{PathOf(owner)}' ({what}) has no {typeof(T).Name}{where}.");
        }
        return found;
    }

    private static string PathOf(GameObject gameObject)
    {
        var path = gameObject.name;
        for (var parent = gameObject.transform.parent; parent is not null; parent = parent.parent)
        {
            path = parent.name + "/" + path;
        }
        return path;
    }
}
