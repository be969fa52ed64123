using Engine.Core;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Visuals;

/// <summary>Plays the skeletal model's idle, walk or run animation from how fast its character moves.</summary>
public class SpineAnimator : MonoBehaviour
{
    public string idle = "idle";

    public string walk = "walk";

    /// <summary>Played above <see cref="runSpeed"/>; empty keeps walking.</summary>
    public string run = string.Empty;

    /// <summary>Horizontal speed (units per second) from which the character walks.</summary>
    public float walkSpeed = 0.5f;

    public float runSpeed = 8f;

    private SpineModelInstance? _model;
    private TopDownController? _controller;
    private string _playing = string.Empty;

    /// <summary>Takes the idle, walk and run animations of a set.</summary>
    public void SetAnimations(string idleName, string walkName, string runName)
    {
        idle = idleName;
        walk = walkName;
        run = runName;
        _playing = string.Empty;
    }

    protected virtual void Awake()
    {
        _model = GetComponent<SpineModelInstance>();
        _controller = GetComponentInParent<TopDownController>();
    }

    protected virtual void Update()
    {
        if (_model == null || _controller == null || _model.Anim is not { } state)
        {
            return;
        }
        var speed = _controller.Speed.magnitude;
        var wanted = speed >= runSpeed && run.Length > 0 ? run : speed >= walkSpeed ? walk : idle;
        if (wanted.Length == 0 || ReferenceEquals(wanted, _playing))
        {
            return;
        }
        _playing = wanted;
        state.SetAnimation(0, wanted, true);
    }
}
