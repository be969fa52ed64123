using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// A token lying in the level: walking over it picks up the operator or enemy token it holds for the roster, which
/// keeps it once the mission is won.
/// </summary>
public class TokenPickup : QuibPickableItem
{
    /// <summary>The token the pick-up holds; none picks up nothing.</summary>
    [NonSerialized]
    public CollectiblePerk? Token;

    /// <summary>What the pick-up says as it is taken: "OPERATOR TOKEN: Quintel", "ENEMY TOKEN: Grunt".</summary>
    public static string Caption(CollectiblePerk token)
    {
        var kind = token is OperatorToken ? "OPERATOR TOKEN: " : "ENEMY TOKEN: ";
        var name = token switch
        {
            OperatorToken { Data: { } operatorClass } => operatorClass.ItemKey,
            EnemyToken { Data: { } enemy } when !string.IsNullOrWhiteSpace(enemy._ui.title) => enemy._ui.title,
            _ => token.Key,
        };
        return kind + name;
    }

    protected override void Pick(GameObject picker)
    {
        base.Pick(picker);
        var token = Token;
        Token = null;
        if (!token || !ProtagonistFlavors.Any(out var roster) || !roster.Collect(token))
        {
            return;
        }
        Debug.Log("Picked up the token of " + token.Key + "; it counts once the mission is won.");
        FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Credits, transform.position, Caption(token), Vector3.zero));
    }
}
