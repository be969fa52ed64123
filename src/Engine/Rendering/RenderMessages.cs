using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Sends render-time messages to the enabled behaviours of an object; delegates are compiled once per type.</summary>
internal static class RenderMessages
{
    private const int MessageCount = 7;

    [ProcessWide("handlers found from types alone, in a concurrent dictionary")]
    private static readonly ConcurrentDictionary<Type, Handlers> _cache = new();
    private static readonly Func<Type, Handlers> _factory = Build;

    /// <summary>Calls the message on every enabled behaviour of the object that declares it; failures are logged.</summary>
    public static void Send(GameObject go, RenderMessage message)
    {
        // Most objects declare none: their components are not walked twice a camera for every visible renderer.
        if ((Declared(go) & (1 << (int)message)) == 0)
        {
            return;
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb)
            {
                continue;
            }
            var handler = HandlersOf(mb).Simple[(int)message];
            if (handler is null || !mb.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                handler(mb);
            }
            catch (Exception e)
            {
                Debug.LogException(e, mb);
            }
        }
    }

    /// <summary>True when some behaviour type on the object declares the message.</summary>
    public static bool Declares(GameObject go, RenderMessage message) => (Declared(go) & (1 << (int)message)) != 0;

    // The messages some behaviour type on the object declares, one bit each, looked at again when the components change.
    private static int Declared(GameObject go) => go.RenderMessages.Of(go, _declaredBits);

    private static readonly Func<MonoBehaviour, int> _declaredBits = mb => HandlersOf(mb).Mask;

    /// <summary>The enabled behaviours of the object with OnRenderImage(source, destination), in component order.</summary>
    public static void CollectImageEffects(GameObject go, List<(MonoBehaviour Owner, Action<MonoBehaviour, RenderTexture, RenderTexture> Call)> result)
    {
        result.Clear();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb && mb.isActiveAndEnabled && HandlersOf(mb).RenderImage is { } call)
            {
                result.Add((mb, call));
            }
        }
    }

    // Kept on the behaviour: every visible renderer's object is asked twice a camera.
    private static Handlers HandlersOf(MonoBehaviour mb) => (Handlers)(mb.RenderMessageCache ??= _cache.GetOrAdd(mb.GetType(), _factory));

    private static Handlers Build(Type type)
    {
        var handlers = new Handlers();
        var info = ComponentTypeInfo.Get(type);
        for (var i = 0; i < MessageCount; i++)
        {
            var method = info.FindMessage(((RenderMessage)i).ToString(), null);
            if (method is not null && method.ReturnType == typeof(void))
            {
                handlers.Simple[i] = Compile(type, method);
                handlers.Mask |= 1 << i;
            }
        }
        handlers.RenderImage = FindRenderImage(type);
        return handlers;
    }

    private static Action<MonoBehaviour> Compile(Type type, MethodInfo method)
    {
        var p = Expression.Parameter(typeof(MonoBehaviour), "b");
        return Expression.Lambda<Action<MonoBehaviour>>(Expression.Call(Expression.Convert(p, type), method), p).Compile();
    }

    private static Action<MonoBehaviour, RenderTexture, RenderTexture>? FindRenderImage(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod("OnRenderImage", flags | BindingFlags.DeclaredOnly, null, [typeof(RenderTexture), typeof(RenderTexture)], null);
            if (m is null)
            {
                continue;
            }
            var b = Expression.Parameter(typeof(MonoBehaviour), "b");
            var s = Expression.Parameter(typeof(RenderTexture), "s");
            var d = Expression.Parameter(typeof(RenderTexture), "d");
            return Expression.Lambda<Action<MonoBehaviour, RenderTexture, RenderTexture>>(Expression.Call(Expression.Convert(b, type), m, s, d), b, s, d).Compile();
        }
        return null;
    }

    private sealed class Handlers
    {
        public Action<MonoBehaviour>?[] Simple { get; } = new Action<MonoBehaviour>?[MessageCount];

        // One bit per message in Simple.
        public int Mask { get; set; }

        public Action<MonoBehaviour, RenderTexture, RenderTexture>? RenderImage { get; set; }
    }
}
