using Engine.Content;
using Persistence;

namespace Game.Tests.Persistence;

/// <summary>A data asset that owns a save record, for the liveness of owners.</summary>
public sealed class SheetOwner : ScriptableObject, IPersistentData<SaveBindingTests.Progress>
{
    public SaveBindingTests.Progress Data { get; } = new();

    public bool Load(SaveBindingTests.Progress data) => true;
}
