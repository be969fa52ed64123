namespace Game.Tests.Persistence;

/// <summary>The smallest record a save file can hold.</summary>
[Serializable]
public sealed class SaveFileTestsRecord
{
    public int value;
}
