namespace Desktop.Rendering;

/// <summary>
/// Objects made ahead for the first draw of a mesh or text, so that a pick-up or a pop-up drawn for the first time
/// mid-fight allocates nothing. A frame that meets many new ones at once is a load, and tops the spares up.
/// </summary>
internal sealed class SpareObjects<T>
    where T : class
{
    private readonly Stack<T> _spares;
    private readonly Func<T> _make;
    private readonly int _capacity;
    private readonly int _burst;
    private int _takenThisFrame;

    public SpareObjects(Func<T> make, int capacity, int burst)
    {
        _make = make;
        _capacity = capacity;
        _burst = burst;
        _spares = new Stack<T>(capacity);
        Refill();
    }

    public int Count => _spares.Count;

    public T Take()
    {
        _takenThisFrame++;
        return _spares.TryPop(out var spare) ? spare : _make();
    }

    public void Return(T spare)
    {
        if (_spares.Count < _capacity)
        {
            _spares.Push(spare);
        }
    }

    /// <summary>At the end of a frame: after a burst of first draws (a level appearing), the spares are made again.</summary>
    public void EndFrame()
    {
        if (_takenThisFrame >= _burst)
        {
            Refill();
        }
        _takenThisFrame = 0;
    }

    private void Refill()
    {
        while (_spares.Count < _capacity)
        {
            _spares.Push(_make());
        }
    }
}
