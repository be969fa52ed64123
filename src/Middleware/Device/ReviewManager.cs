namespace Middleware.Device;

/// <summary>The store's in-app review flow. There is no store on the desktop: requests end with <see cref="ReviewErrorCode.PlayStoreNotFound"/>.</summary>
public sealed class ReviewManager
{
    /// <summary>Asks the store for permission to show the review dialog.</summary>
    public ReviewOperation<ReviewInfo> RequestReviewFlow() => new(null, ReviewErrorCode.PlayStoreNotFound);

    /// <summary>Shows the review dialog; ends quietly (the store never says whether the player reviewed).</summary>
    public ReviewOperation<ReviewInfo> LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return new ReviewOperation<ReviewInfo>(info, ReviewErrorCode.NoError);
    }
}
