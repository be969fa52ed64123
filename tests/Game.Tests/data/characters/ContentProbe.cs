using Engine.Content;

namespace Game.Tests.Data.Sheets;

/// <summary>A resource that references assets by path, so that loading it loads them through the content loader.</summary>
public sealed class ContentProbe : ScriptableObject
{
    public List<ScriptableObject?> assets = new();
}
