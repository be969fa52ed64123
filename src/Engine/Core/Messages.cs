namespace Engine.Core;

/// <summary>Calls methods by name on the behaviours of an object (messages).</summary>
internal static class Messages
{
    /// <summary>Calls every behaviour method named <paramref name="methodName"/>; true when at least one received it.</summary>
    public static bool Send(GameObject go, string methodName, object? value)
    {
        var any = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb || mb.IsDestroyed)
            {
                continue;
            }
            var info = ComponentTypeInfo.Get(mb.GetType());
            var method = value is null ? info.FindMessage(methodName, null) : info.FindMessage(methodName, value.GetType()) ?? info.FindMessage(methodName, null);
            if (method is null)
            {
                continue;
            }
            any = true;
            try
            {
                method.Invoke(mb, method.GetParameters().Length == 0 ? null : new[] { value });
            }
            catch (Exception e)
            {
                Debug.LogException(Lifecycle.Unwrap(e), mb);
            }
        }
        return any;
    }

    /// <summary>Sends a message without argument to the enabled behaviours that declare it, for engine notifications.</summary>
    public static void SendQuiet(GameObject go, string methodName)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb || mb.IsDestroyed || !mb.enabled)
            {
                continue;
            }
            var method = ComponentTypeInfo.Get(mb.GetType()).FindMessage(methodName, null);
            if (method is null)
            {
                continue;
            }
            try
            {
                method.Invoke(mb, null);
            }
            catch (Exception e)
            {
                Debug.LogException(Lifecycle.Unwrap(e), mb);
            }
        }
    }
}
