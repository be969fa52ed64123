using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>One hit of a raycast through the interface.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public GameObject? gameObject;

    /// <summary>The raycaster that found it.</summary>
    public BaseRaycaster? module;

    /// <summary>Distance from the camera (0 for overlays).</summary>
    public float distance;

    /// <summary>Order of the hit within its raycaster's results.</summary>
    public float index;

    /// <summary>The graphic's draw depth: higher draws later, on top.</summary>
    public int depth;

    public int sortingLayer;

    public int sortingOrder;

    public Vector3 worldPosition;

    public Vector3 worldNormal;

    public Vector2 screenPosition;

    public int displayIndex;

    /// <summary>True when the result has an object and a raycaster.</summary>
    [MemberNotNullWhen(true, nameof(gameObject))]
    public readonly bool isValid => module is not null && gameObject is not null && gameObject;

    public void Clear() => this = default;

    public override readonly string ToString() => isValid ? $"{gameObject.name} (depth {depth}, order {sortingOrder})" : "(none)";
}
