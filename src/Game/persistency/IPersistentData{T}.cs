namespace Persistence;

/// <summary>A saved owner giving and taking records of type <typeparamref name="T"/>; its names come from its binding or its type.</summary>
public interface IPersistentData<T> : IPersistentData
{
    /// <summary>The record to write.</summary>
    T Data { get; }

    /// <summary>Takes a record that was read; true when it was accepted.</summary>
    bool Load(T data);
}
