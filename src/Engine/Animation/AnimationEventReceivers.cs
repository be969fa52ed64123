using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The method an animation event calls on each script type, found once per type and name.</summary>
internal static class AnimationEventReceivers
{
    [ThreadStatic]
    private static Dictionary<(Type Type, string Name), Receiver>? _cache;

    private static Dictionary<(Type Type, string Name), Receiver> Cache => _cache ??= new();

    /// <summary>What a receiving method takes.</summary>
    internal enum Argument
    {
        None,
        Event,
        Float,
        Int,
        String,
        Object,
    }

    /// <summary>The method of <paramref name="type"/> that receives events named <paramref name="name"/>; none when it has none.</summary>
    public static Receiver Find(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var found))
        {
            return found;
        }
        var info = ComponentTypeInfo.Get(type);
        var receiver = Make(info.FindMessage(name, typeof(AnimationEvent)), Argument.Event)
            ?? Make(info.FindMessage(name, null), Argument.None)
            ?? Make(info.FindMessage(name, typeof(float)), Argument.Float)
            ?? Make(info.FindMessage(name, typeof(int)), Argument.Int)
            ?? Make(info.FindMessage(name, typeof(string)), Argument.String)
            ?? ObjectReceiver(type, name)
            ?? default;
        Cache[(type, name)] = receiver;
        return receiver;
    }

    private static Receiver? Make(MethodInfo? method, Argument argument) => method is null ? null : new Receiver(method, argument);

    private static Receiver? ObjectReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (string.Equals(method.Name, name, StringComparison.Ordinal) && method.GetParameters() is [{ } p] && typeof(Object).IsAssignableFrom(p.ParameterType))
                {
                    return new Receiver(method, Argument.Object);
                }
            }
        }
        return null;
    }

    /// <summary>A receiving method and what it takes; an empty one receives nothing.</summary>
    internal readonly record struct Receiver(MethodInfo? Method, Argument Kind);
}
