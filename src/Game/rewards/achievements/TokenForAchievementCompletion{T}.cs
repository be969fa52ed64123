using Engine.Content;

namespace Vorlent.Quib.Rewards;

/// <summary>The completion component of one collectible of type <typeparamref name="T"/>, set in the scene.</summary>
public class TokenForAchievementCompletion<T> : TokenForAchievementCompletion
    where T : ScriptableObject, ICollectible
{
    public T? token;

    /// <summary>Marks the token collected (it reports itself to the objectives), fires the success event, then runs <see cref="TokenForAchievementCompletion.OnCollected()"/>.</summary>
    public void SetCollected()
    {
        if (!token)
        {
            return;
        }
        token.Collect(true);
        OnCollected(true);
        OnCollected();
    }
}
