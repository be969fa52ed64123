namespace Engine.Core;

/// <summary>A handle on a running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    private IEnumerator[] _stack = new IEnumerator[4];
    private int _depth;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Push(routine);
    }

    internal MonoBehaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal bool Done { get; set; }

    internal CoroutineWait Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int YieldFrame { get; set; }

    internal object? WaitObject { get; set; }

    /// <summary>True once another routine yielded this one; its end then resumes them in the same frame.</summary>
    internal bool HasWaiters { get; set; }

    internal int Depth => _depth;

    internal IEnumerator Top => _stack[_depth - 1];

    internal void Push(IEnumerator routine)
    {
        if (_depth == _stack.Length)
        {
            Array.Resize(ref _stack, _depth * 2);
        }
        _stack[_depth++] = routine;
    }

    internal void Pop()
    {
        _stack[--_depth] = null!;
    }

    internal void Clear()
    {
        Array.Clear(_stack, 0, _depth);
        _depth = 0;
        WaitObject = null;
    }
}
