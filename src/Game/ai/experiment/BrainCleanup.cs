using Engine.Core;
using Middleware.ActionGame.AI;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>An authoring tool: removes the AI action components on this object that no state of its brain uses.</summary>
public class BrainCleanup : MonoBehaviour
{
    private readonly HashSet<AIAction> _used = new();

    /// <summary>Destroys the unused actions: at once while the level is authored, at the end of the frame in play.</summary>
    public void Cleanup()
    {
        var brain = GetComponent<AIBrain>();
        if (!brain)
        {
            return;
        }
        _used.Clear();
        foreach (var state in brain.States)
        {
            if (state is null)
            {
                continue;
            }
            foreach (var action in state.Actions)
            {
                if (action)
                {
                    _used.Add(action);
                }
            }
        }
        var actions = GetComponents<AIAction>();
        for (var i = actions.Length - 1; i >= 0; i--)
        {
            if (_used.Contains(actions[i]))
            {
                continue;
            }
            if (Application.isPlaying)
            {
                Destroy(actions[i]);
            }
            else
            {
                DestroyImmediate(actions[i]);
            }
        }
        _used.Clear();
    }
}
