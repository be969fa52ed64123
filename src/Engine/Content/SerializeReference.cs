namespace Engine.Content;

/// <summary>Serialises a field by reference: its value keeps its own class, written as <c>"$type"</c> beside its fields.</summary>
/// <remarks>The field may be declared as an interface or an abstract class; none stays none.</remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeReference : Attribute
{
}
