namespace Persistence;

/// <summary>A saved owner with its own names, giving and taking records of type <typeparamref name="T"/>.</summary>
public interface IPersistentDataSave<T> : IPersistentDataSave
{
    /// <summary>The record to write.</summary>
    T Data { get; }

    /// <summary>Takes a record that was read; true when it was accepted.</summary>
    bool Load(T data);
}
