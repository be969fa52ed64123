using System.Reflection;

namespace Engine.Content;

/// <summary>One serialised field of a type: its JSON name, its field and the shape of its value.</summary>
internal sealed class FieldPlan
{
    public FieldPlan(string name, FieldInfo field, ValueShape shape)
    {
        Name = name;
        Field = field;
        Shape = shape;
    }

    /// <summary>The name the field has in JSON (the C# name; an auto-property's name for its backing field).</summary>
    public string Name { get; }

    public FieldInfo Field { get; }

    public ValueShape Shape { get; }

    public object? Get(object target) => Field.GetValue(target);

    public void Set(object target, object? value) => Field.SetValue(target, value);
}
