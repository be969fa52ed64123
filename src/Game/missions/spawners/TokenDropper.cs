using Engine;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// Leaves the roster's tokens where enemies fall: once a mission, the kill drawn from <see cref="FirstKill"/> to
/// <see cref="LastKill"/> drops the token of the next operator the player has not collected, and the first kill of a
/// kind whose encounter the bestiary lacks drops that kind's token. The two pick-ups are made when the level wakes.
/// </summary>
public class TokenDropper : EnemyDownListener
{
    public GameObject? OperatorPickup;

    public GameObject? EnemyPickup;

    /// <summary>The earliest kill that drops the operator token.</summary>
    public int FirstKill = 2;

    /// <summary>The latest kill that drops it, when an operator is left to collect.</summary>
    public int LastKill = 4;

    /// <summary>Tokens land this far from the kill, so they do not hide under the body.</summary>
    public float Offset = 0.9f;

    /// <summary>The seed of the dropper's own draw: the level's sequence stays as it is with or without tokens.</summary>
    public int Seed = 1;

    // Room for a full squad, so the first drop amid a fight does not grow it.
    private readonly List<Engine.Content.ScriptableObject?> _squad = new(8);
    private TokenPickup? _operator;
    private TokenPickup? _enemy;
    private bool _operatorDropped;
    private bool _enemyDropped;
    private int _kills;

    /// <summary>The kill that drops the operator token.</summary>
    public int DropKill { get; private set; }

    /// <summary>The operator token's pick-up; for tests and tools.</summary>
    public TokenPickup? OperatorToken => _operator;

    /// <summary>The enemy token's pick-up; for tests and tools.</summary>
    public TokenPickup? EnemyToken => _enemy;

    protected virtual void Awake()
    {
        var first = Math.Max(FirstKill, 1);
        DropKill = new SeededRandom(Seed).Next(first, Math.Max(LastKill, first) + 1);
        _operator = Make(OperatorPickup);
        _enemy = Make(EnemyPickup);
    }

    /// <summary>A kill at <paramref name="position"/>: drops the operator token on its kill, else the killed kind's token when the bestiary lacks it.</summary>
    public override void DropAt(Vector3 position)
    {
        if (!this || !ProtagonistFlavors.Any(out var roster))
        {
            return;
        }
        _kills++;
        if (_operator && !_operatorDropped && _kills >= DropKill)
        {
            var token = roster.NextOperatorToken(FieldedSquad());
            if (token)
            {
                Place(_operator, token, position + new Vector3(Offset, 0f, 0f));
                _operatorDropped = true;
                return;
            }
        }
        if (_enemy && !_enemyDropped)
        {
            var met = roster.EnemyTokenToFind(roster.LastKilled, roster.LastKilledCountry);
            if (met)
            {
                Place(_enemy, met, position + new Vector3(-Offset, 0f, 0f));
                _enemyDropped = true;
            }
        }
    }

    private static void Place(TokenPickup pickup, Vorlent.Quib.Rewards.CollectiblePerk token, Vector3 position)
    {
        pickup.Token = token;
        pickup.transform.position = position;
        pickup.gameObject.SetActive(true);
    }

    private TokenPickup? Make(GameObject? template)
    {
        if (!template)
        {
            return null;
        }
        var made = Instantiate(template, transform);
        made.name = template.name;
        // It wakes once while the level loads, so the engine's lists hold it before a drop lands amid a fight.
        made.SetActive(true);
        made.SetActive(false);
        return made.GetComponent<TokenPickup>();
    }

    private List<Engine.Content.ScriptableObject?> FieldedSquad()
    {
        _squad.Clear();
        var squad = SquadManager.Current;
        if (squad != null)
        {
            foreach (var slot in squad.SquadPositions)
            {
                _squad.Add(slot.Operator);
            }
        }
        return _squad;
    }
}
