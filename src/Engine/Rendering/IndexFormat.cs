namespace Engine.Rendering;

/// <summary>Index width of a mesh.</summary>
public enum IndexFormat
{
    UInt16 = 0,
    UInt32 = 1,
}
