/*
 * Polls each frame whether target is the last sibling and raises an event only when that answer
 * changes. Start raises one event regardless, so listeners get the initial state, which is "not
 * last" unless IsLast was set earlier. Without a target or a parent, the last known state stays.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.Helpers.UI;

/// <summary>Raises events when its target becomes, or stops being, its parent's last child.</summary>
public class TransformIsLast : MonoBehaviour
{
    public PersistentEvent? onBecameLastEvent;
    public PersistentEvent? onNotLastEvent;
    public Transform? target;

    private bool _isLast;

    public bool IsLast
    {
        get => _isLast;
        set
        {
            if (_isLast == value)
            {
                return;
            }
            _isLast = value;
            Raise();
        }
    }

    private void Start()
    {
        if (!target)
        {
            target = transform;
        }
        Raise();
    }

    private void Update()
    {
        var parent = target ? target.parent : null;
        if (parent == null || parent.childCount == 0)
        {
            return;
        }
        IsLast = ReferenceEquals(parent.GetChild(parent.childCount - 1), target);
    }

    private void Raise()
    {
        if (_isLast)
        {
            onBecameLastEvent?.Invoke();
        }
        else
        {
            onNotLastEvent?.Invoke();
        }
    }
}
