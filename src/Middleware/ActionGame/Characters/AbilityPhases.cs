using System.Reflection;

namespace Middleware.ActionGame.Characters;

/// <summary>Which of a character's per-frame phases a kind of ability does something in, found once per kind.</summary>
internal static class AbilityPhases
{
    [Flags]
    public enum Kind
    {
        None = 0,
        Early = 1,
        Main = 2,
        Late = 4,

        /// <summary>Only reads input in the early phase: the call does something only while the ability has an input manager.</summary>
        Input = 8,
    }

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [ThreadStatic]
    private static Dictionary<Type, Kind>? _known;

    private static Dictionary<Type, Kind> Known => _known ??= new();

    /// <summary>The phases whose call does something for <paramref name="type"/>: those it or a base between it and <see cref="CharacterAbility"/> overrides.</summary>
    public static Kind Of(Type type)
    {
        if (Known.TryGetValue(type, out var kind))
        {
            return kind;
        }
        // The early phase reads input: a kind that only overrides the input handling still needs it, while it has input.
        if (Overrides(type, nameof(CharacterAbility.EarlyProcessAbility)) || Overrides(type, "InternalHandleInput"))
        {
            kind |= Kind.Early;
        }
        else if (Overrides(type, "HandleInput"))
        {
            kind |= Kind.Input;
        }
        if (Overrides(type, nameof(CharacterAbility.ProcessAbility)))
        {
            kind |= Kind.Main;
        }
        if (Overrides(type, nameof(CharacterAbility.LateProcessAbility)))
        {
            kind |= Kind.Late;
        }
        Known[type] = kind;
        return kind;
    }

    [ThreadStatic]
    private static Dictionary<Type, Type?>? _mainDeclarers;

    private static Dictionary<Type, Type?> MainDeclarers => _mainDeclarers ??= new();

    /// <summary>The class whose <see cref="CharacterAbility.ProcessAbility"/> a <paramref name="type"/> runs (none when hidden by a new one).</summary>
    public static Type? MainDeclarer(Type type)
    {
        if (MainDeclarers.TryGetValue(type, out var declarer))
        {
            return declarer;
        }
        try
        {
            declarer = type.GetMethod(nameof(CharacterAbility.ProcessAbility), Instance, Type.EmptyTypes)?.DeclaringType;
        }
        catch (AmbiguousMatchException)
        {
            declarer = null;
        }
        MainDeclarers[type] = declarer;
        return declarer;
    }

    private static bool Overrides(Type type, string name)
    {
        try
        {
            var method = type.GetMethod(name, Instance, Type.EmptyTypes);
            return method is null || method.DeclaringType != typeof(CharacterAbility);
        }
        catch (AmbiguousMatchException)
        {
            // A kind that hides the method with its own: call it, as before.
            return true;
        }
    }
}
