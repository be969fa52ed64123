namespace Middleware.ActionGame.Tools;

/// <summary>Moves its object under <see cref="TargetParent"/>, on creation, before the first frame, or when a script calls <see cref="Parent"/>.</summary>
public class ParentingOnStart : MonoBehaviour
{
    /// <summary>When the parenting happens.</summary>
    public enum Modes
    {
        Awake = 0,
        Start = 1,
        Script = 2,
    }

    public Modes Mode = Modes.Awake;

    public Transform? TargetParent;

    protected virtual void Awake()
    {
        if (Mode == Modes.Awake)
        {
            Parent();
        }
    }

    protected virtual void Start()
    {
        if (Mode == Modes.Start)
        {
            Parent();
        }
    }

    /// <summary>Sets the object's parent to the target without keeping its world pose.</summary>
    public virtual void Parent() => transform.SetParent(TargetParent, false);
}
