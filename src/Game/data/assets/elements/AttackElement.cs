using Engine.Content;

namespace Vorlent.ScriptableObjects.Elements;

/// <summary>An element and the elements it loses to.</summary>
public class AttackElement : ScriptableObject
{
    public List<AttackElement> DefeatedElements = new();
}
