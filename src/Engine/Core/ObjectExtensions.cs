using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>Liveness as a method, callable on a reference that may be null.</summary>
public static class ObjectExtensions
{
    /// <summary>True when <paramref name="o"/> exists and has not been destroyed; a true result also tells the compiler it is not null.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Object? o) => Object.IsAlive(o);
}
