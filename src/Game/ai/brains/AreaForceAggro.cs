using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Sends the AI characters around it, up to a cap, after the player.</summary>
public class AreaForceAggro : MonoBehaviour
{
    public float Range = 20f;

    public LayerMask Mask;

    /// <summary>How many collected characters are walked; 0 or less walks them all.</summary>
    public int AggroCap = 10;

    private readonly List<Transform> _list = new(10);

    /// <summary>Bound to scene events.</summary>
    public void AggroAIToPlayer()
    {
        var player = QuibAIBrain.MainPlayer;
        if (!player)
        {
            return;
        }
        _list.Clear();
        var colliders = Physics.OverlapSphere(transform.position, Range, Mask);
        for (var i = 0; i < colliders.Length; i++)
        {
            var character = colliders[i].GetComponent<Character>();
            if (character && character.CharacterType == CharacterTypes.AI && !_list.Contains(character.transform))
            {
                _list.Add(character.transform);
            }
        }
        for (var i = 0; i < _list.Count && (AggroCap <= 0 || i < AggroCap); i++)
        {
            var brain = _list[i].GetComponentInChildren<QuibAIBrain>();
            if (brain)
            {
                // The active brain takes the player as its target and remembers being provoked.
                brain.Target = player.transform;
                brain.IsAggro = true;
            }
        }
    }
}
