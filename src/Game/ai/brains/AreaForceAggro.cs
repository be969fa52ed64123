using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.AI;

/// <summary>
/// Opens the gates around it and sends the AI characters in range, up to a cap, after the player; the gates can close
/// again after a while.
/// </summary>
public class AreaForceAggro : MonoBehaviour
{
    public float Range = 20f;

    public LayerMask Mask;

    /// <summary>How many collected characters are walked; 0 or less walks them all.</summary>
    public int AggroCap = 10;

    /// <summary>Seconds until the opened gates close again; 0 or less leaves them open.</summary>
    public float Duration = -1f;

    private readonly List<Transform> _list = new(10);

    private readonly List<GatewayConfiguration> _changed = new();

    /// <summary>The gates this area opened.</summary>
    public IReadOnlyList<GatewayConfiguration> Opened => _changed;

    /// <summary>Bound to scene events.</summary>
    public void AggroAIToPlayer()
    {
        var player = QuibAIBrain.MainPlayer;
        if (!player)
        {
            return;
        }
        _changed.Clear();
        GatewayConfiguration.DisableNavMeshObstacles(transform.position, Range, _changed);
        if (Duration > 0f)
        {
            // On the level manager when there is one, so the gates still close after this area is gone.
            MonoBehaviour host = LevelManager.HasInstance ? LevelManager.Instance : this;
            host.StartCoroutine(EnableGatesLater(Duration));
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
        var target = player.transform.position;
        for (var i = 0; i < _list.Count && (AggroCap <= 0 || i < AggroCap); i++)
        {
            var enemy = _list[i];
            var unified = enemy.GetComponentInChildren<UnifiedAIBrain>();
            if (unified)
            {
                unified.GoToBomb(target);
            }
            else
            {
                // A brain of its own, with no go-to brain to swap in, takes the player as its target.
                var brain = enemy.GetComponentInChildren<QuibAIBrain>();
                if (brain)
                {
                    brain.Target = player.transform;
                    brain.IsAggro = true;
                }
            }
            var smasher = enemy.GetComponentInChildren<DestroyOnContact>(true);
            if (smasher)
            {
                smasher.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>Closes the gates this area opened.</summary>
    public void EnableGates() => GatewayConfiguration.EnableNavMeshObstacles(_changed);

    private IEnumerator EnableGatesLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        EnableGates();
    }
}
