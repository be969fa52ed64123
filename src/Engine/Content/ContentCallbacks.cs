namespace Engine.Content;

/// <summary>Runs the serialisation callbacks of records, components and assets; a throwing callback is logged and the load goes on.</summary>
internal static class ContentCallbacks
{
    public static void BeforeSerialize(object target, Object? context)
    {
        if (target is not ISerializationCallbackReceiver receiver)
        {
            return;
        }
        try
        {
            receiver.OnBeforeSerialize();
        }
        catch (Exception e)
        {
            Debug.LogException(e, context ?? target as Object);
        }
    }

    public static void AfterDeserialize(object target, Object? context)
    {
        if (target is not ISerializationCallbackReceiver receiver)
        {
            return;
        }
        try
        {
            receiver.OnAfterDeserialize();
        }
        catch (Exception e)
        {
            Debug.LogException(e, context ?? target as Object);
        }
    }
}
