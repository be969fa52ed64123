namespace Engine.Content;

/// <summary>Finds the objects and components that <c>"$object"</c> references of one template or scene name.</summary>
internal interface IObjectResolver
{
    /// <summary>The object at <paramref name="path"/>, or its component named <paramref name="component"/>, as a <paramref name="wanted"/>.</summary>
    /// <returns>The object, or none with the reason in <paramref name="error"/>.</returns>
    Object? Resolve(string path, string? component, Type wanted, out string? error);
}
