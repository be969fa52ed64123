using System.Reflection;

namespace Middleware.Tweening;

/// <summary>Binds a tween to a public property or field of a target by name, through delegates made once.</summary>
/// <remarks>Lets editor-configured tweens drive colours, alphas, texts and rect sizes of components this layer does not reference.</remarks>
internal static class MemberAccess
{
    /// <summary>A getter and setter of <paramref name="name"/> (of type <typeparamref name="T"/>) on <paramref name="target"/>, or false.</summary>
    public static bool TryBind<T>(object target, string name, out Func<T> get, out Action<T> set)
    {
        get = null!;
        set = null!;
        var type = target.GetType();
        var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public, null, typeof(T), Type.EmptyTypes, null);
        if (property is { CanRead: true, CanWrite: true } && property.GetSetMethod() is { } setter && property.GetGetMethod() is { } getter)
        {
            get = getter.CreateDelegate<Func<T>>(target);
            set = setter.CreateDelegate<Action<T>>(target);
            return true;
        }
        var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field is not null && field.FieldType == typeof(T) && !field.IsInitOnly)
        {
            // Fields box on each access; they are rare on the components tweens drive.
            get = () => (T)field.GetValue(target)!;
            set = v => field.SetValue(target, v);
            return true;
        }
        return false;
    }

    /// <summary>The first component of <paramref name="go"/> that has <paramref name="name"/> of type <typeparamref name="T"/>.</summary>
    public static Component? FindOwner<T>(GameObject go, string name)
    {
        var components = ListPool<Component>.Get();
        try
        {
            go.GetComponents(components);
            foreach (var c in components)
            {
                if (Has<T>(c, name))
                {
                    return c;
                }
            }
            return null;
        }
        finally
        {
            ListPool<Component>.Release(components);
        }
    }

    public static bool Has<T>(object target, string name)
    {
        var type = target.GetType();
        var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public, null, typeof(T), Type.EmptyTypes, null);
        if (property is { CanRead: true, CanWrite: true })
        {
            return true;
        }
        var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        return field is not null && field.FieldType == typeof(T) && !field.IsInitOnly;
    }
}
