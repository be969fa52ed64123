namespace Engine.Rendering;

public sealed partial class Camera
{
    private const int EventCount = 25;

    private readonly List<CommandBuffer>?[] _buffers = new List<CommandBuffer>?[EventCount];

    /// <summary>The number of buffers attached at every event.</summary>
    public int commandBufferCount
    {
        get
        {
            var n = 0;
            foreach (var list in _buffers)
            {
                n += list?.Count ?? 0;
            }
            return n;
        }
    }

    /// <summary>Attaches a buffer at an event; it runs after the buffers attached there before it.</summary>
    public void AddCommandBuffer(CameraEvent evt, CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        (_buffers[Index(evt)] ??= new List<CommandBuffer>()).Add(buffer);
    }

    /// <summary>Detaches every attachment of the buffer at an event.</summary>
    public void RemoveCommandBuffer(CameraEvent evt, CommandBuffer buffer)
    {
        var list = _buffers[Index(evt)];
        list?.RemoveAll(b => ReferenceEquals(b, buffer));
    }

    /// <summary>Detaches every buffer at an event.</summary>
    public void RemoveCommandBuffers(CameraEvent evt) => _buffers[Index(evt)]?.Clear();

    /// <summary>Detaches every buffer.</summary>
    public void RemoveAllCommandBuffers()
    {
        foreach (var list in _buffers)
        {
            list?.Clear();
        }
    }

    /// <summary>The buffers at an event, in run order.</summary>
    public CommandBuffer[] GetCommandBuffers(CameraEvent evt) => _buffers[Index(evt)]?.ToArray() ?? Array.Empty<CommandBuffer>();

    internal List<CommandBuffer>? BuffersAt(CameraEvent evt) => _buffers[(int)evt];

    private static int Index(CameraEvent evt)
    {
        var i = (int)evt;
        if ((uint)i >= EventCount)
        {
            throw new ArgumentOutOfRangeException(nameof(evt), $"Camera: unknown camera event {evt}.");
        }
        return i;
    }
}
