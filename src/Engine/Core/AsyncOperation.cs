namespace Engine.Core;

/// <summary>A long operation (a scene load) that a routine can wait for.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the operation has finished.</summary>
    public bool isDone { get; private set; }

    /// <summary>Progress from 0 to 1; loads with held activation stop at 0.9.</summary>
    public float progress { get; protected internal set; }

    /// <summary>Whether the operation may finish as soon as it is ready.</summary>
    public virtual bool allowSceneActivation { get; set; } = true;

    /// <summary>Priority among queued operations; kept as data.</summary>
    public int priority { get; set; }

    /// <summary>Raised once when the operation finishes; a listener added after that is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and raises <see cref="completed"/>.</summary>
    protected internal void Complete()
    {
        if (isDone)
        {
            return;
        }
        progress = 1f;
        isDone = true;
        var handler = _completed;
        _completed = null;
        if (handler is null)
        {
            return;
        }
        foreach (var d in handler.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)d)(this);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
