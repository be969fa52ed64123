/*
 * Turns a JSON array of authored calls into the PersistentCall entries of an event list. Read
 * walks the array and hands each entry to ReadCall, which resolves the target, lets Receiver
 * narrow it to the named class, and then picks a method through ChooseWithConstant or
 * ChooseWithoutConstant. Both choosers draw from Candidates, which decides what content may bind
 * at all. Problems go to the ReadContext passed down the whole path; its Push and Pop calls must
 * stay paired, or later messages carry a wrong path.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>Reads and binds the authored entries of a persistent callback list.</summary>
/// <remarks>Only public instance methods and property setters of the named class are bound; anything else is refused at load.</remarks>
internal static class PersistentCallReader
{
    /// <summary>
    /// Lets a target be read as any engine object; Receiver narrows it to the wanted class
    /// afterwards.
    /// </summary>
    [ProcessWide("a shape built from a type alone")]
    private static readonly ValueShape _anyObject = ValueShape.For(typeof(Object));
    /// <summary>
    /// Serves both as the check for unknown members and as the list printed in that message, so a
    /// new key has to be added here too.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly string[] _entryKeys = ["target", "component", "method", "argument"];

    /// <summary>Engine methods that call other methods by name; content binding them could reach non-public members.</summary>
    [ProcessWide("constant table")]
    private static readonly string[] _byName = ["SendMessage", "SendMessageUpwards", "BroadcastMessage", "StartCoroutine", "Invoke", "InvokeRepeating"];

    /// <summary>
    /// False with a null value means there is no list: silently for JSON null, with a report for
    /// anything else that is not an array. An empty array is valid and gives true with zero calls.
    /// </summary>
    public static bool Read(JsonElement e, ValueShape shape, object? existing, ReadContext context, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null)
        {
            return false;
        }
        if (e.ValueKind != JsonValueKind.Array)
        {
            context.Report($"expected a list of calls [{{\"target\", \"component\", \"method\", \"argument\"}}], not {JsonNumbers.Describe(e)}");
            return false;
        }
        // The list has to exist before the entries are read, because its ArgumentTypes decide
        // which overloads fit. A given list is filled in place, so code listeners already added to
        // it stay.
        var list = (PersistentEventBase)(existing ?? shape.Plan.Create());
        var calls = new List<PersistentCall>(e.GetArrayLength());
        var index = 0;
        foreach (var entry in e.EnumerateArray())
        {
            // The index counts dropped entries as well, so a message names the position in the
            // JSON: when entry 0 is refused, the next one is still reported as 1 although it
            // becomes call 0.
            context.Push(index++);
            var call = ReadCall(entry, list.ArgumentTypes, context);
            if (call is not null)
            {
                calls.Add(call);
            }
            context.Pop();
        }
        // Replaces the whole array, so reading into an existing list again does not pile up calls.
        list.SetCalls(calls.ToArray());
        value = list;
        return true;
    }

    /// <summary>
    /// Gives null only when the entry is not an object or has no usable method name. With a missing
    /// target or an unmatched method it still returns a call, holding null for that part, so the
    /// entry keeps its place and method name in the list.
    /// </summary>
    private static PersistentCall? ReadCall(JsonElement entry, Type[] eventArguments, ReadContext context)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            context.Report($"expected a call object, not {JsonNumbers.Describe(entry)}");
            return null;
        }
        // An unknown member is only reported; the rest of the entry is still read.
        foreach (var member in entry.EnumerateObject())
        {
            if (Array.IndexOf(_entryKeys, member.Name) < 0)
            {
                context.Push(member.Name);
                context.Report($"a call has no member '{member.Name}' (members: {string.Join(", ", _entryKeys)})");
                context.Pop();
            }
        }
        if (!entry.TryGetProperty("method", out var methodElement) || methodElement.ValueKind != JsonValueKind.String || methodElement.GetString()!.Length == 0)
        {
            context.Report("a call needs \"method\" naming a public method; it is left out");
            return null;
        }
        var methodName = methodElement.GetString()!;
        Object? target = null;
        if (entry.TryGetProperty("target", out var targetElement))
        {
            context.Push("target");
            if (ContentReader.TryRead(targetElement, _anyObject, null, context, out var read))
            {
                target = (Object?)read;
            }
            context.Pop();
        }
        string? componentName = null;
        if (entry.TryGetProperty("component", out var componentElement))
        {
            if (componentElement.ValueKind == JsonValueKind.String)
            {
                componentName = componentElement.GetString();
            }
            else
            {
                context.Push("component");
                context.Report($"expected a class name, not {JsonNumbers.Describe(componentElement)}");
                context.Pop();
            }
        }
        // A component value that is not a string has left componentName null by now, so the target
        // itself becomes the receiver.
        var receiver = Receiver(target, componentName, context);
        // Presence decides, not the value: "argument": null is a constant too and goes to
        // ChooseWithConstant.
        var hasArgument = entry.TryGetProperty("argument", out var argumentElement);
        MethodInfo? method = null;
        object? argument = null;
        if (receiver is not null)
        {
            context.Push(hasArgument ? "argument" : "method");
            method = hasArgument
                ? ChooseWithConstant(receiver.GetType(), methodName, argumentElement, context, out argument)
                : ChooseWithoutConstant(receiver.GetType(), methodName, eventArguments);
            if (method is null)
            {
                var takes = hasArgument ? JsonNumbers.Describe(argumentElement) : eventArguments.Length == 0 ? "no argument" : "no argument or " + string.Join(", ", Array.ConvertAll(eventArguments, t => t.Name));
                context.Report($"{receiver.GetType().Name} has no public method or property '{methodName}' taking {takes}; the call is skipped");
            }
            context.Pop();
        }
        else
        {
            // Also reached after Receiver has reported its own problem, so an unknown class name
            // leads to two reports.
            context.Report($"the call to {methodName} has no target; it is skipped");
        }
        return new PersistentCall(receiver, componentName, methodName, method, hasArgument, argument);
    }

    /// <summary>
    /// Finds the instance to call: null for a missing or dead target, the target itself when no
    /// class is named, otherwise the target or a component beside it that is of that class.
    /// </summary>
    private static Object? Receiver(Object? target, string? componentName, ReadContext context)
    {
        if (!Object.IsAlive(target) || componentName is null)
        {
            return Object.IsAlive(target) ? target : null;
        }
        var type = TypeTable.Resolve(componentName, typeof(Object), out var error);
        if (type is null)
        {
            context.Push("component");
            context.Report(error!);
            context.Pop();
            return null;
        }
        // Tested before the component lookup, so a target that already is of the class is kept
        // even when its game object carries several such components.
        if (type.IsInstanceOfType(target))
        {
            return target;
        }
        // A target that is neither a game object nor a component has nothing to search, so it ends
        // in the report below.
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        var found = go?.GetComponent(type);
        if (found is null)
        {
            context.Push("component");
            context.Report($"the target has no {componentName}");
            context.Pop();
        }
        return found;
    }

    /// <summary>
    /// Names match case-sensitively, either directly or as a setter: "volume" finds set_volume.
    /// Inherited public methods are included.
    /// </summary>
    private static IEnumerable<MethodInfo> Candidates(Type type, string name)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            // Generic definitions cannot be called without type arguments. The by-name methods are
            // refused only where the engine assembly declares them; a game class may bind its own
            // Invoke.
            if (method.IsGenericMethodDefinition || (method.DeclaringType?.Assembly == typeof(Object).Assembly && Array.IndexOf(_byName, method.Name) >= 0))
            {
                continue;
            }
            if (string.Equals(method.Name, name, StringComparison.Ordinal) || string.Equals(method.Name, "set_" + name, StringComparison.Ordinal))
            {
                yield return method;
            }
        }
    }

    /// <summary>
    /// A method taking exactly the event's arguments wins over a parameterless one, whatever order
    /// reflection lists them in: for an int event, Hit(int) is chosen over Hit().
    /// </summary>
    private static MethodInfo? ChooseWithoutConstant(Type type, string name, Type[] eventArguments)
    {
        MethodInfo? withoutArguments = null;
        foreach (var method in Candidates(type, name))
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                withoutArguments ??= method;
                continue;
            }
            // The event calls such a match through an Action delegate, which cannot be bound to a
            // method that returns a value.
            if (eventArguments.Length == 0 || parameters.Length != eventArguments.Length || method.ReturnType != typeof(void))
            {
                continue;
            }
            var fits = true;
            for (var i = 0; i < parameters.Length && fits; i++)
            {
                // Types must be identical, without conversion: an int event argument does not fit
                // a float parameter.
                fits = parameters[i].ParameterType == eventArguments[i];
            }
            if (fits)
            {
                return method;
            }
        }
        return withoutArguments;
    }

    /// <summary>
    /// Tries the one-parameter overloads from best to worst Score and returns the first whose type
    /// can read the constant, with the converted value.
    /// </summary>
    private static MethodInfo? ChooseWithConstant(Type type, string name, JsonElement argument, ReadContext context, out object? value)
    {
        var candidates = new List<MethodInfo>();
        foreach (var method in Candidates(type, name))
        {
            if (method.GetParameters().Length == 1)
            {
                candidates.Add(method);
            }
        }
        // Score only ranks; a type scoring 9 is still tried, just late. For the constant 3,
        // Set(int) scores 0 and comes before Set(float) with 2.
        candidates.Sort((a, b) => Score(a.GetParameters()[0].ParameterType, argument).CompareTo(Score(b.GetParameters()[0].ParameterType, argument)));
        // Failed tries are expected here, so they stay quiet and ReadCall reports once if nothing
        // fits. The finally block restores the former setting on the early return as well.
        var quiet = context.Quiet;
        context.Quiet = true;
        try
        {
            foreach (var method in candidates)
            {
                var shape = ValueShape.For(method.GetParameters()[0].ParameterType);
                if (shape.Kind is ValueKind.Unsupported or ValueKind.Event)
                {
                    continue;
                }
                // A null result is no match for a value type parameter, so a null constant never
                // selects an int overload.
                if (ContentReader.TryRead(argument, shape, null, context, out value) && (value is not null || !shape.Type.IsValueType))
                {
                    return method;
                }
            }
        }
        finally
        {
            context.Quiet = quiet;
        }
        // Drops whatever the last failed try may have left in value.
        value = null;
        return null;
    }

    /// <summary>How well a parameter type suits a constant, lower first: an integer constant prefers int over float, a string prefers string over an enum.</summary>
    private static int Score(Type parameter, JsonElement argument) => argument.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => parameter == typeof(bool) ? 0 : 9,
        JsonValueKind.Number when argument.TryGetInt64(out _) => parameter == typeof(int) ? 0 : parameter == typeof(long) ? 1 : parameter == typeof(float) ? 2 : parameter == typeof(double) ? 3 : parameter.IsEnum ? 5 : 4,
        JsonValueKind.Number => parameter == typeof(float) ? 0 : parameter == typeof(double) ? 1 : 9,
        JsonValueKind.String => parameter == typeof(string) ? 0 : parameter.IsEnum ? 1 : 9,
        JsonValueKind.Object => typeof(Object).IsAssignableFrom(parameter) ? 0 : 1,
        _ => parameter.IsValueType ? 9 : 0,
    };
}
