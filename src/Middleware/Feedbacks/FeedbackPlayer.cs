using Engine.Content;

namespace Middleware.Feedbacks;

/// <summary>A feedback player holding its feedbacks as a list of items (<see cref="Feedback"/>) rather than components.</summary>
public class FeedbackPlayer : FeedbackList
{
    /// <summary>The feedbacks, in play order.</summary>
    [SerializeReference]
    public List<Feedback> FeedbacksList = new();

    /// <summary>The first feedback whose label is <paramref name="label"/>, or none.</summary>
    public Feedback? GetFeedbackWithLabel(string label)
    {
        foreach (var f in FeedbacksList)
        {
            if (f is not null && string.Equals(f.Label, label, StringComparison.Ordinal))
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>The first feedback of type <typeparamref name="T"/>, or none.</summary>
    public T? GetFeedbackOfType<T>()
        where T : Feedback
    {
        foreach (var f in FeedbacksList)
        {
            if (f is T typed)
            {
                return typed;
            }
        }
        return null;
    }

    /// <summary>Every feedback of type <typeparamref name="T"/>, added to <paramref name="results"/>.</summary>
    public void GetFeedbacksOfType<T>(List<T> results)
        where T : Feedback
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var f in FeedbacksList)
        {
            if (f is T typed)
            {
                results.Add(typed);
            }
        }
    }

    /// <summary>Adds a feedback at the end and initialises it when the player already is.</summary>
    public void AddFeedback(Feedback feedback)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        FeedbacksList.Add(feedback);
        if (IsInitialized)
        {
            Initialization(Owner == gameObject ? null : Owner);
        }
    }

    private protected override void CollectSteps(List<IFeedbackStep> into)
    {
        foreach (var f in FeedbacksList)
        {
            if (f is not null)
            {
                into.Add(f);
            }
        }
    }
}
