/*
 * Orients a placed encounter: Initialize resets its threats to the identity world rotation and
 * turns the elements of its patrol paths by its own rotation.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A prepared encounter; its authored patrol paths follow the orientation it is placed with.</summary>
public class Situation : MonoBehaviour
{
    public Vector2 Size = new(4f, 4f);

    [SerializeField]
    private GameObject[] Threats = Array.Empty<GameObject>();

    public void Initialize()
    {
        foreach (var threat in Threats)
        {
            if (threat != null)
            {
                threat.transform.rotation = Quaternion.identity;
            }
        }
        var turn = transform.rotation;
        foreach (var path in GetComponentsInChildren<PatrolPath>())
        {
            for (var i = 0; i < path.PathElements.Count; i++)
            {
                // Rewrites the element in place, so a second Initialize on the same instance would
                // turn the path twice.
                path.PathElements[i] = turn * path.PathElements[i];
            }
        }
    }
}
