/*
 * Writes an object by walking the fields of its TypePlan, with WriteObject and WriteValue calling
 * each other for nested values. WriteValue picks the JSON form by the shape's kind and leaves
 * records, references and events to their own methods. The shared WriteContext holds the depth,
 * which is raised around nested content and lowered after it, and the SaveFile flag. In a save
 * file null strings become empty, engine references become instance ids and events become empty
 * arrays.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Content;

/// <summary>Writes objects as JSON by their plans: the form the reader reads back.</summary>
internal static class ContentWriter
{
    /// <summary>Writes the serialised fields of <paramref name="target"/> as one object, with "$type" first when given.</summary>
    public static void WriteObject(Utf8JsonWriter writer, object target, TypePlan plan, WriteContext context, string? typeName)
    {
        // Runs before the first field is read, so that values which the callback prepares are the
        // ones written.
        if (plan.IsCallbackReceiver)
        {
            ContentCallbacks.BeforeSerialize(target, target as Object);
        }
        writer.WriteStartObject();
        if (typeName is not null)
        {
            writer.WriteString("$type", typeName);
        }
        context.Depth++;
        foreach (var field in plan.Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Get(target), field.Shape, context);
        }
        context.Depth--;
        writer.WriteEndObject();
    }

    /// <summary>
    /// Each path has to write exactly one value, because the caller may already have written the
    /// property name; that is why unsupported kinds and values that are too deep give null.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value, ValueShape shape, WriteContext context)
    {
        if (context.Depth > ContentReader.MaxValueDepth)
        {
            // A by-reference value that holds itself would never end.
            writer.WriteNullValue();
            return;
        }
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case ValueKind.Integer:
                // Convert.ToInt64 throws for a ulong above the largest long, so that type is
                // written directly.
                if (value is ulong unsigned)
                {
                    writer.WriteNumberValue(unsigned);
                }
                else
                {
                    writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                }
                break;
            case ValueKind.Float:
                // The boxed type decides the path, since unboxing a float as a double would throw.
                if (value is float single)
                {
                    JsonNumbers.WriteFloat(writer, single);
                }
                else
                {
                    JsonNumbers.WriteDouble(writer, (double)value!);
                }
                break;
            case ValueKind.String:
                if (value is null && !context.SaveFile)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    writer.WriteStringValue((string?)value ?? string.Empty);
                }
                break;
            case ValueKind.Enum:
                // Enums go out as numbers, not names. A ulong-based one needs the unsigned
                // conversion, as its values can exceed the range of long.
                if (Enum.GetUnderlyingType(shape.Type) == typeof(ulong))
                {
                    writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                }
                else
                {
                    writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                }
                break;
            case ValueKind.Converted:
                shape.Converter!.Write(writer, value!);
                break;
            case ValueKind.ObjectReference:
                WriteReference(writer, (Object?)value, context);
                break;
            case ValueKind.Record:
                WriteRecord(writer, value, shape, context);
                break;
            case ValueKind.Reference:
                if (value is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    // The plan and "$type" come from the value's runtime type, as the field may be
                    // declared as a base class or interface and the reader has to know which class
                    // to create.
                    WriteObject(writer, value, TypePlan.For(value.GetType()), context, TypeTable.NameOf(value.GetType()));
                }
                break;
            case ValueKind.List:
            case ValueKind.Array:
                writer.WriteStartArray();
                // A null list fails this test and is written as an empty array.
                if (value is IList list)
                {
                    context.Depth++;
                    foreach (var item in list)
                    {
                        WriteValue(writer, item, shape.Element!, context);
                    }
                    context.Depth--;
                }
                writer.WriteEndArray();
                break;
            case ValueKind.Event:
                WriteEvent(writer, (PersistentEventBase?)value, context);
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, object? value, ValueShape shape, WriteContext context)
    {
        if (value is null)
        {
            // A none record is written as a record with empty members, as it will read back.
            if (context.Depth >= ContentReader.MaxRecordDepth)
            {
                // An empty record may hold further null records of its own type, so from depth ten
                // on an empty object ends the chain instead of another new instance.
                writer.WriteStartObject();
                writer.WriteEndObject();
                return;
            }
            value = shape.Plan.Create();
        }
        // No "$type" is written, because the reader takes a record's type from the field's shape.
        WriteObject(writer, value, shape.Plan, context, null);
    }

    /// <summary>
    /// The forms are tried in a fixed order: save-file id, null for an object that is not alive,
    /// path within the tree, asset path, then a data asset written in place. An object that fits
    /// none is logged and written as null.
    /// </summary>
    private static void WriteReference(Utf8JsonWriter writer, Object? value, WriteContext context)
    {
        if (context.SaveFile)
        {
            writer.WriteStartObject();
            // An object that is not alive gets id 0, so the member is present in each save-file
            // reference.
            writer.WriteNumber("instanceID", Object.IsAlive(value) ? value.GetInstanceID() : 0);
            writer.WriteEndObject();
            return;
        }
        if (!Object.IsAlive(value))
        {
            writer.WriteNullValue();
            return;
        }
        // The tree is asked before the asset table, so an object known to both is written as
        // "$object". With no TreePath set, this step is skipped.
        if (context.TreePath?.Invoke(value) is { } inTree)
        {
            writer.WriteStartObject();
            writer.WriteString("$object", inTree.Path);
            if (inTree.Component is not null)
            {
                writer.WriteString("$component", inTree.Component);
            }
            writer.WriteEndObject();
            return;
        }
        if (Assets.PathOf(value) is { } path)
        {
            writer.WriteStartObject();
            writer.WriteString("$asset", path);
            writer.WriteEndObject();
            return;
        }
        // A data asset without a path has nothing to be referred to by, so its whole content is
        // written here with "$type", which the reader takes as an inline asset.
        if (value is ScriptableObject inline)
        {
            WriteObject(writer, inline, TypePlan.For(inline.GetType()), context, TypeTable.NameOf(inline.GetType()));
            return;
        }
        Debug.LogWarning($"'{value.name}' is neither an asset nor part of the written tree; written as none.", value);
        writer.WriteNullValue();
    }

    private static void WriteEvent(Utf8JsonWriter writer, PersistentEventBase? list, WriteContext context)
    {
        writer.WriteStartArray();
        // A save file gets only the empty array, whatever calls the event holds.
        if (list is not null && !context.SaveFile)
        {
            foreach (var call in list.Calls)
            {
                writer.WriteStartObject();
                writer.WritePropertyName("target");
                WriteReference(writer, call.Target, context);
                if (call.ComponentName is not null)
                {
                    writer.WriteString("component", call.ComponentName);
                }
                writer.WriteString("method", call.MethodName);
                if (call.HasArgument)
                {
                    writer.WritePropertyName("argument");
                    // The argument's shape comes from the first parameter of the bound method.
                    // When the call has no method the type is unknown, and null is written to
                    // complete the property.
                    var parameter = call.Method?.GetParameters()[0].ParameterType;
                    if (parameter is null)
                    {
                        writer.WriteNullValue();
                    }
                    else
                    {
                        WriteValue(writer, call.Argument, ValueShape.For(parameter), context);
                    }
                }
                writer.WriteEndObject();
            }
        }
        writer.WriteEndArray();
    }
}
