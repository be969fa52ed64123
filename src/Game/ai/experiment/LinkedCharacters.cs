using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Waits until as many characters as it has spawners have appeared under it, then spans a shared link between every
/// pair of them and hands each character's shared damage the healths of the others.
/// </summary>
public class LinkedCharacters : MonoBehaviour
{
    /// <summary>Only the count matters: the number of characters to link.</summary>
    public GameObject[] Spawners = Array.Empty<GameObject>();

    public SharedLink? SharedLinkPrefab;

    private readonly List<Health> _healths = new();

    /// <summary>True once the group has been linked.</summary>
    public bool Linked { get; private set; }

    protected virtual void Update()
    {
        if (Linked)
        {
            return;
        }
        GetComponentsInChildren(true, _healths);
        if (_healths.Count != Spawners.Length)
        {
            return;
        }
        Link();
        enabled = false;
    }

    private void Link()
    {
        Linked = true;
        for (var i = 0; i < _healths.Count; i++)
        {
            for (var j = i + 1; j < _healths.Count; j++)
            {
                if (SharedLinkPrefab)
                {
                    var link = Instantiate(SharedLinkPrefab, transform);
                    link.SetHealths(new[] { _healths[i], _healths[j] });
                }
            }
        }
        foreach (var health in _healths)
        {
            var share = health.GetComponent<ShareDamage>();
            if (share)
            {
                share.SetLinkedHealths(Others(health));
            }
        }
    }

    private Health[] Others(Health health)
    {
        var others = new Health[_healths.Count - 1];
        var k = 0;
        foreach (var other in _healths)
        {
            if (other != health && k < others.Length)
            {
                others[k++] = other;
            }
        }
        return others;
    }
}
