namespace Middleware.Device;

/// <summary>The store's permission to show its review dialog once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}
