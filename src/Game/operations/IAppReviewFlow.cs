namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The store's in-app review: a request for review information, then the review flow shown with it.</summary>
public interface IAppReviewFlow
{
    /// <summary>Asks the store for review information; <paramref name="done"/> gets it, or none on a store error.</summary>
    void RequestReviewInfo(Action<object?> done);

    /// <summary>Shows the store's review flow; <paramref name="done"/> runs when the store is finished with it.</summary>
    void LaunchReviewFlow(object reviewInfo, Action done);
}
