namespace Engine.Content;

/// <summary>Serialises a non-public field: assets, templates, scenes and <see cref="JsonUtility"/> read and write it by its name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute
{
}
