namespace Middleware.Fracture;

/// <summary>What happens to the intact prop when it breaks.</summary>
public enum FractureOriginalAction
{
    /// <summary>Its object is deactivated (it can be reused).</summary>
    Deactivate = 0,

    /// <summary>Its object is destroyed at the end of the frame.</summary>
    Destroy = 1,
}
