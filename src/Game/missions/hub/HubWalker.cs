using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.UI;

/// <summary>The player's figure in the headquarters: it walks with the movement keys or the left stick inside the hub's floor.</summary>
public class HubWalker : MonoBehaviour
{
    public float speed = 5f;

    public Vector2 min = new(-10f, -6f);

    public Vector2 max = new(10f, 6f);

    public SkeletonAnimation? model;

    private Quib_TDEInputActions? _actions;
    private bool _walking;

    /// <summary>The hub's own copy of the gameplay actions, so the hub reads the same keys as a mission.</summary>
    public Quib_TDEInputActions Actions => _actions ??= new Quib_TDEInputActions();

    /// <summary>Steps the figure by a movement input over <paramref name="deltaTime"/>, kept inside the floor.</summary>
    public void Walk(Vector2 input, float deltaTime)
    {
        if (input.sqrMagnitude > 1f)
        {
            input = input.normalized;
        }
        var position = transform.position;
        position.x = Math.Clamp(position.x + (input.x * speed * deltaTime), min.x, max.x);
        position.z = Math.Clamp(position.z + (input.y * speed * deltaTime), min.y, max.y);
        transform.position = position;
        var walking = input.sqrMagnitude > 0.01f;
        if (walking != _walking && model && model.AnimationState is { } state)
        {
            state.SetAnimation(0, walking ? "walk" : "idle", true);
        }
        _walking = walking;
    }

    // A key already held when the walk comes back (a menu or a screen let go of it) moves the figure at once.
    private void OnEnable()
    {
        Actions.PlayerBasicControls.PrimaryMovement.wantsInitialStateCheck = true;
        // The hub runs no input manager: its figure's actions are the gameplay controls a shop's pad adapter switches off.
        QuibInputSystemManager.Lend(Actions);
        Actions.Enable();
    }

    private void OnDisable() => _actions?.Disable();

    private void OnDestroy() => QuibInputSystemManager.TakeBack(_actions);

    private void Update() => Walk(Actions.PlayerBasicControls.PrimaryMovement.ReadValue<Vector2>(), Time.deltaTime);
}
