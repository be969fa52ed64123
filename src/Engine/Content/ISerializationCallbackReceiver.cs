namespace Engine.Content;

/// <summary>Lets an asset, component or serialisable record prepare itself around serialisation.</summary>
public interface ISerializationCallbackReceiver
{
    /// <summary>Called before the object's fields are written or copied.</summary>
    void OnBeforeSerialize();

    /// <summary>Called after the object's fields have been read or copied into it.</summary>
    void OnAfterDeserialize();
}
