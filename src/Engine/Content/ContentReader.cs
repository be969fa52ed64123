/*
 * Fills objects from parsed JSON by walking its members and looking each one up in the target's
 * TypePlan. ReadFields hands each value to TryRead, which picks a reader by the shape's kind;
 * records, by-reference objects, inline assets and lists then lead back into ReadFields or
 * TryRead. A true result means the new value is to be stored, even when it is null, and false
 * means the old one stays. ReadFields does not fill gaps itself, so a caller runs FillDefaults
 * after it and the deserialise callback last, as ReadInto does. The shared ReadContext carries the
 * depth and the JSON path, so each increment or Push needs its matching decrement or Pop.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Content;

/// <summary>Reads JSON into fields by their plans: the one reader behind assets, templates, scenes and <see cref="JsonUtility"/>.</summary>
/// <remarks>
/// Values that do not fit are reported with the file and the JSON path and left as they were; unknown fields and
/// types are reported and skipped; a broken reference becomes none. Nothing here throws on bad content.
/// </remarks>
internal static class ContentReader
{
    /// <summary>How deep records made for missing members may nest (a record that holds its own type stops here).</summary>
    public const int MaxRecordDepth = 10;

    /// <summary>How deep JSON values may nest before the reader gives up on them.</summary>
    public const int MaxValueDepth = 96;

    /// <summary>
    /// The parser's limit is 96 + 32 = 128 levels, above the reader's own 96, so a value somewhat
    /// too deep still parses and TryRead can report it at its path while the rest of the content is
    /// read.
    /// </summary>
    internal static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxValueDepth + 32,
    };

    /// <summary>Reads the members of <paramref name="json"/> into the fields of <paramref name="target"/>.</summary>
    /// <remarks>Members named in <paramref name="reserved"/> are the caller's; "$type" is always skipped.</remarks>
    public static void ReadFields(object target, TypePlan plan, JsonElement json, ReadContext context, string[]? reserved = null)
    {
        // EnumerateObject throws unless the element is an object, so callers check the kind first.
        // A member given twice is read twice, the second time over the result of the first.
        foreach (var member in json.EnumerateObject())
        {
            var name = member.Name;
            if (string.Equals(name, "$type", StringComparison.Ordinal) || (reserved is not null && Array.IndexOf(reserved, name) >= 0))
            {
                continue;
            }
            // The name is on the path while its value is read, so that reports point at it. Each
            // branch below must reach the Pop, or later reports would carry a wrong path.
            context.Push(name);
            if (!plan.TryGetField(name, out var field))
            {
                context.Report($"{plan.Type.Name} has no serialised field '{name}'", unknownMember: true);
            }
            else if (TryRead(member.Value, field.Shape, field.Get(target), context, out var value))
            {
                // A struct target arrives boxed and is changed inside its box, so the caller has
                // to store that same box back into the field that owns it.
                field.Set(target, value);
            }
            context.Pop();
        }
    }

    /// <summary>Gives every record, list, array and event field that is none an empty value, as the engine's serializer does.</summary>
    public static void FillDefaults(object target, TypePlan plan, int depth)
    {
        // Only missing values are filled; a class record that is already there is not entered,
        // since ReadInto has filled those that came from JSON.
        foreach (var field in plan.Fields)
        {
            var shape = field.Shape;
            switch (shape.Kind)
            {
                case ValueKind.Record when !shape.Type.IsValueType:
                    // The depth test ends types that contain themselves: starting at depth 0, a
                    // class with a field of its own type gets ten nested instances, and the field
                    // of the tenth stays null.
                    if (field.Get(target) is null && depth < MaxRecordDepth)
                    {
                        var record = shape.Plan.Create();
                        FillDefaults(record, shape.Plan, depth + 1);
                        field.Set(target, record);
                    }
                    break;
                case ValueKind.Record when !shape.IsPlain && depth < MaxRecordDepth:
                    // Get hands back a boxed copy of the struct, so the filled copy must be set
                    // again or its new members would be lost.
                    var boxed = field.Get(target)!;
                    FillDefaults(boxed, shape.Plan, depth + 1);
                    field.Set(target, boxed);
                    break;
                case ValueKind.List:
                    if (field.Get(target) is null)
                    {
                        field.Set(target, shape.CreateList(0));
                    }
                    break;
                case ValueKind.Array:
                    if (field.Get(target) is null)
                    {
                        field.Set(target, Array.CreateInstance(shape.Element!.Type, 0));
                    }
                    break;
                case ValueKind.Event:
                    if (field.Get(target) is null)
                    {
                        field.Set(target, shape.Plan.Create());
                    }
                    break;
            }
        }
    }

    /// <summary>Reads one value of the given shape.</summary>
    /// <returns>True with the new value; false when the value is left as it was (a problem was reported, or the JSON asks to keep it).</returns>
    public static bool TryRead(JsonElement e, ValueShape shape, object? existing, ReadContext context, out object? value)
    {
        value = null;
        // Depth 96 is still read and 97 is refused. Nested records, inline assets and lists each
        // add one level, which keeps the recursion bounded.
        if (context.Depth > MaxValueDepth)
        {
            context.Report("the value is nested too deeply");
            return false;
        }
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = e.GetBoolean();
                    return true;
                }
                return Mismatch(context, "true or false", e);
            case ValueKind.Integer:
                return ReadInteger(e, shape.Type, context, out value);
            case ValueKind.Float:
                if (JsonNumbers.TryReadDouble(e, out var number))
                {
                    // The cast to object keeps the two branches apart. Without it the conditional
                    // would widen the float to double, and a float field would be handed a boxed
                    // double.
                    value = shape.Type == typeof(float) ? (object)(float)number : number;
                    return true;
                }
                return Mismatch(context, "a number", e);
            case ValueKind.String:
                // Null is a valid string value here: GetString returns null for it, and the field
                // is set to null rather than left alone.
                if (e.ValueKind is JsonValueKind.String or JsonValueKind.Null)
                {
                    value = e.GetString();
                    return true;
                }
                return Mismatch(context, "a string", e);
            case ValueKind.Enum:
                return ReadEnum(e, shape.Type, context, out value);
            case ValueKind.Converted:
                // The converter gets the existing value so that it can keep the parts which the
                // JSON does not mention. It returns an error text instead of reporting, as it has
                // no context.
                var error = shape.Converter!.TryRead(e, existing, out value);
                if (error is not null)
                {
                    context.Report(error);
                    return false;
                }
                return true;
            case ValueKind.ObjectReference:
                return ReadObjectReference(e, shape.Type, context, out value);
            case ValueKind.Record:
                return ReadRecord(e, shape, existing, context, out value);
            case ValueKind.Reference:
                return ReadByReference(e, shape, existing, context, out value);
            case ValueKind.List:
            case ValueKind.Array:
                return ReadList(e, shape, context, out value);
            case ValueKind.Event:
                return PersistentCallReader.Read(e, shape, existing, context, out value);
            default:
                context.Report($"{shape.Type.Name} values are not serialised");
                return false;
        }
    }

    /// <summary>Reads a record or by-reference object's members into a fresh or existing instance and runs its callbacks.</summary>
    internal static object ReadInto(object instance, TypePlan plan, JsonElement e, ReadContext context)
    {
        // The order matters: fields first, then defaults for what is still null, then the
        // callback, so that the callback sees a filled object. FillDefaults gets the current
        // depth, so levels already read count towards its limit of ten.
        context.Depth++;
        ReadFields(instance, plan, e, context);
        FillDefaults(instance, plan, context.Depth);
        context.Depth--;
        if (plan.IsCallbackReceiver)
        {
            ContentCallbacks.AfterDeserialize(instance, null);
        }
        return instance;
    }

    /// <summary>
    /// Returns false in each case, so a reader can report and leave the old value in a single
    /// return statement.
    /// </summary>
    private static bool Mismatch(ReadContext context, string expected, JsonElement e)
    {
        context.Report($"expected {expected}, not {JsonNumbers.Describe(e)}");
        return false;
    }

    private static bool ReadInteger(JsonElement e, Type type, ReadContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
        {
            return Mismatch(context, "a whole number", e);
        }
        try
        {
            // A ulong may exceed the largest long, so it has its own path; the other integer types
            // go through long and are then narrowed.
            if (type == typeof(ulong))
            {
                if (e.TryGetUInt64(out var unsigned))
                {
                    value = unsigned;
                    return true;
                }
            }
            else if (e.TryGetInt64(out var whole))
            {
                // ChangeType checks the range and throws OverflowException when the number does
                // not fit, for example 300 for a byte, which the catch below turns into a report.
                value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (OverflowException)
        {
            context.Report($"{e.GetRawText()} is out of range for {type.Name}");
            return false;
        }
        // Reached by numbers that the 64-bit parse refused, such as 1.5, or -1 for a ulong.
        return Mismatch(context, $"a whole number that fits {type.Name}", e);
    }

    private static bool ReadEnum(JsonElement e, Type type, ReadContext context, out object? value)
    {
        value = null;
        switch (e.ValueKind)
        {
            case JsonValueKind.Number when e.TryGetInt64(out var number):
                // The number is not compared with the defined names, so combined flags without a
                // name of their own can be read.
                value = Enum.ToObject(type, number);
                return true;
            case JsonValueKind.String:
                var text = e.GetString()!;
                // Enum.TryParse would also take digits inside a string, so text starting with a
                // digit or a minus sign is refused first: 3 is accepted as a number but "3" is
                // not. Names must match in case.
                if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && Enum.TryParse(type, text, ignoreCase: false, out value))
                {
                    return true;
                }
                context.Report($"'{text}' is not a value of {type.Name} (values: {string.Join(", ", Enum.GetNames(type))})");
                return false;
            default:
                return Mismatch(context, $"a {type.Name} name or number", e);
        }
    }

    private static bool ReadObjectReference(JsonElement e, Type wanted, ReadContext context, out object? value)
    {
        value = null;
        // This test comes before the one for save files, so an explicit null clears the field
        // there too, while an object leaves it as it was.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Mismatch(context, "a reference ({\"$asset\": path} or {\"$object\": path}) or null", e);
        }
        if (context.SaveFile)
        {
            // Save files carry engine references as opaque ids; they are never read back.
            return false;
        }
        // "$asset" is looked for before "$object", so it wins when both are given.
        if (e.TryGetProperty("$asset", out var assetPath))
        {
            if (assetPath.ValueKind != JsonValueKind.String)
            {
                return Mismatch(context, "an asset path", assetPath);
            }
            // A reference that fails to load is reported but still counts as read, so the field
            // takes what LoadReference gave instead of keeping its old target.
            value = Assets.LoadReference(assetPath.GetString()!, wanted, out var error);
            if (error is not null)
            {
                context.Report("broken reference: " + error);
            }
            return true;
        }
        if (e.TryGetProperty("$object", out var objectPath))
        {
            if (objectPath.ValueKind != JsonValueKind.String)
            {
                return Mismatch(context, "an object path", objectPath);
            }
            string? component = null;
            if (e.TryGetProperty("$component", out var componentName))
            {
                if (componentName.ValueKind != JsonValueKind.String)
                {
                    return Mismatch(context, "a component type name", componentName);
                }
                component = componentName.GetString();
            }
            // Without a tree there is nothing to resolve the path against. Returning true with
            // null clears the field, so a broken reference does not leave an earlier target in
            // place.
            if (context.Tree is null)
            {
                context.Report("broken reference: \"$object\" names objects of a template or scene, and this file is neither");
                return true;
            }
            value = context.Tree.Resolve(objectPath.GetString()!, component, wanted, out var error);
            if (error is not null)
            {
                context.Report("broken reference: " + error);
            }
            return true;
        }
        // An object with neither key can still be a data asset written in place, provided the
        // field's type is a ScriptableObject. Null then means that its type could not be settled,
        // which ResolveType has already reported.
        if (typeof(ScriptableObject).IsAssignableFrom(wanted))
        {
            value = ReadInlineAsset(e, wanted, context);
            return value is not null;
        }
        context.Report("expected a reference ({\"$asset\": path} or {\"$object\": path}) or null");
        return false;
    }

    private static ScriptableObject? ReadInlineAsset(JsonElement e, Type wanted, ReadContext context)
    {
        var type = ResolveType(e, wanted, context, "a data asset");
        if (type is null)
        {
            return null;
        }
        var asset = ScriptableObject.CreateForLoad(type);
        asset.name = e.TryGetProperty("$name", out var name) && name.ValueKind == JsonValueKind.String ? name.GetString()! : type.Name;
        var plan = TypePlan.For(type);
        context.Depth++;
        // "$name" was used just above and is no field, so it is reserved here to keep it from
        // being reported as unknown.
        ReadFields(asset, plan, e, context, ["$name"]);
        // Depth 0 gives the asset a full allowance of default records, however deep in the JSON it
        // sits.
        FillDefaults(asset, plan, 0);
        context.Depth--;
        ContentCallbacks.AfterDeserialize(asset, asset);
        context.InlineAssets.Add(asset);
        return asset;
    }

    private static bool ReadRecord(JsonElement e, ValueShape shape, object? existing, ReadContext context, out object? value)
    {
        value = null;
        // For a class, true with null stores null, and the owner's later FillDefaults or ReadList
        // replaces it while the depth allows. A struct cannot be null, so false leaves its current
        // value.
        if (e.ValueKind == JsonValueKind.Null)
        {
            // A none record reads as an empty one (the owner's defaults fill it in).
            return !shape.Type.IsValueType;
        }
        if (e.ValueKind == JsonValueKind.Array && shape.Type == typeof(AnimationCurve) && shape.Plan.TryGetField("keys", out var keys))
        {
            // Authored curves may be written as their array of keys alone.
            var curve = existing ?? shape.Plan.Create();
            // The keys are set only when they were read; otherwise the curve is returned with the
            // keys it had.
            if (TryRead(e, keys.Shape, null, context, out var read))
            {
                keys.Set(curve, read);
            }
            value = curve;
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Mismatch(context, $"an object of {shape.Type.Name} fields", e);
        }
        // Reusing the existing instance keeps fields that the JSON omits. List elements come with
        // no existing value, so they start from a new instance.
        var instance = existing ?? shape.Plan.Create();
        value = ReadInto(instance, shape.Plan, e, context);
        return true;
    }

    private static bool ReadByReference(JsonElement e, ValueShape shape, object? existing, ReadContext context, out object? value)
    {
        value = null;
        // Null stays null for this kind, as FillDefaults creates nothing for by-reference fields.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Mismatch(context, $"an object with \"$type\" (a {shape.Type.Name})", e);
        }
        var type = ResolveType(e, shape.Type, context, "a serialisable class");
        if (type is null)
        {
            return false;
        }
        // The type named in the JSON may fit the field and still be an engine object or a class
        // that is not a record, and neither can be read by value.
        if (typeof(Object).IsAssignableFrom(type) || !ValueShape.IsRecordType(type))
        {
            context.Report($"{type.Name} cannot be stored by value here; it must be a serialisable class");
            return false;
        }
        var plan = TypePlan.For(type);
        // An instance is reused only when its exact type matches. A subclass or sibling is
        // replaced, because the plan belongs to the type that the JSON names.
        var instance = existing is not null && existing.GetType() == type ? existing : plan.Create();
        value = ReadInto(instance, plan, e, context);
        return true;
    }

    /// <summary>
    /// Gives the type to create, or null once the problem has been reported, so callers just stop
    /// on null. "$type" goes first; without it the declared type serves if it can be instantiated.
    /// </summary>
    private static Type? ResolveType(JsonElement e, Type declared, ReadContext context, string what)
    {
        if (e.TryGetProperty("$type", out var typeName))
        {
            if (typeName.ValueKind != JsonValueKind.String)
            {
                Mismatch(context, "a type name in \"$type\"", typeName);
                return null;
            }
            var type = TypeTable.Resolve(typeName.GetString()!, declared, out var error);
            if (type is null)
            {
                context.Report(error!);
            }
            return type;
        }
        if (declared.IsAbstract || declared.IsInterface)
        {
            context.Report($"missing \"$type\": {declared.Name} is abstract, so the value must name {what} of its own");
            return null;
        }
        return declared;
    }

    private static bool ReadList(JsonElement e, ValueShape shape, ReadContext context, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Mismatch(context, "an array", e);
        }
        var element = shape.Element!;
        // Arrays are gathered in a list first, because skipped elements make the final length
        // unknown until the loop ends.
        var listShape = shape.Kind == ValueKind.List ? shape : ValueShape.For(typeof(List<>).MakeGenericType(element.Type));
        var list = listShape.CreateList(e.GetArrayLength());
        var index = 0;
        context.Depth++;
        foreach (var item in e.EnumerateArray())
        {
            // The index counts JSON elements, not stored ones, so a reported position matches the
            // source even after an element was skipped.
            context.Push(index++);
            // A failed element is dropped and the later ones move up: [1, "x", 3] read as integers
            // gives two elements, 1 and 3.
            if (TryRead(item, element, null, context, out var read))
            {
                // FillDefaults works on fields and does not look inside lists, so a null record
                // element gets its empty instance here. From depth ten on it stays null.
                if (read is null && element.Kind == ValueKind.Record && context.Depth < MaxRecordDepth)
                {
                    read = element.Plan.Create();
                    FillDefaults(read, element.Plan, context.Depth);
                }
                // Adding null to a list of value types would throw, so such an element is left
                // out.
                if (read is not null || !element.Type.IsValueType)
                {
                    list.Add(read);
                }
            }
            context.Pop();
        }
        context.Depth--;
        if (shape.Kind == ValueKind.Array)
        {
            var array = Array.CreateInstance(element.Type, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }
        return true;
    }
}
