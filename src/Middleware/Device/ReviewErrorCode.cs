namespace Middleware.Device;

/// <summary>Why a review request failed.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>There is no store on this device to review in.</summary>
    PlayStoreNotFound = 1,

    NoActiveActivity = 2,
    ErrorRequestingFlow = 3,
    ErrorLaunchingFlow = 4,
}
