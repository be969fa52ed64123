using Engine.Core;
using Toolbox.Values;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Layers of shield health in front of the character: the last layer takes damage first, each death exposes the
/// previous layer two frames later, and the character is hit only after layer 0 is gone.
/// </summary>
public class KarmicShield : PatchBehaviour<KarmicShield.Config>
{
    [Serializable]
    public struct Config
    {
    }

    [ThreadStatic]
    private static Func<bool>? t_operationRunning;
    /// <summary>Whether a campaign operation is running; the flow sets it.</summary>
    public static Func<bool> OperationRunning
    {
        get => t_operationRunning ??= () => false;
        set => t_operationRunning = value;
    }

    public List<KarmicHealth> layers = new();

    /// <summary>Shown only during a campaign operation.</summary>
    public List<GameObject> visuals = new();

    private QuibStatusEffectController? _status;

    private StatusEffect? _effect;

    private Action[]? _deathHandlers;

    private QuibStatusEffectController? Status => character ? Refs.GetComponentInChildren(ref _status, character) : null;

    protected virtual void Start()
    {
        _deathHandlers = new Action[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer)
            {
                continue;
            }
            var index = i;
            layer.KarmicSetup();
            _deathHandlers[i] = () => StartCoroutine(DelayedLayerDown(index));
            layer.OnDeath += _deathHandlers[i];
            layer.Invulnerable = i < layers.Count - 1;
        }
        var status = Status;
        if (status)
        {
            status.Apply(_effect ??= new StatusEffect(EStatusEffect.Invulnerable, this));
        }
        var operation = OperationRunning();
        foreach (var visual in visuals)
        {
            if (visual)
            {
                visual.SetActive(operation);
            }
        }
    }

    private IEnumerator DelayedLayerDown(int i)
    {
        yield return null;
        yield return null;
        if (i == 0)
        {
            RemoveInvulnerability();
        }
        else if (i < layers.Count && layers[i - 1])
        {
            layers[i - 1].Invulnerable = false;
        }
    }

    /// <summary>The character is no longer shielded once the patch goes.</summary>
    public override void Dispose()
    {
        RemoveInvulnerability();
        Unsubscribe();
    }

    protected virtual void OnDestroy() => Unsubscribe();

    private void RemoveInvulnerability()
    {
        var status = Status;
        if (status && _effect is not null)
        {
            status.Remove(_effect);
        }
    }

    private void Unsubscribe()
    {
        if (_deathHandlers is null)
        {
            return;
        }
        for (var i = 0; i < _deathHandlers.Length && i < layers.Count; i++)
        {
            if (layers[i] && _deathHandlers[i] is { } handler)
            {
                layers[i].OnDeath -= handler;
            }
        }
        _deathHandlers = null;
    }
}
