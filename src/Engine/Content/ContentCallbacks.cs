namespace Engine.Content;

/// <summary>Runs the serialisation callbacks of records, components and assets; a throwing callback is logged and the load goes on.</summary>
internal static class ContentCallbacks
{
    public static void BeforeSerialize(object target, Object? context) => Run(target, context, before: true);

    public static void AfterDeserialize(object target, Object? context) => Run(target, context, before: false);

    private static void Run(object target, Object? context, bool before)
    {
        if (target is not ISerializationCallbackReceiver receiver)
        {
            return;
        }
        try
        {
            if (before)
            {
                receiver.OnBeforeSerialize();
            }
            else
            {
                receiver.OnAfterDeserialize();
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, context ?? target as Object);
        }
    }
}
