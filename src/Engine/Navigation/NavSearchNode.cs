namespace Engine.Navigation;

/// <summary>A search's state of one cell, kept together so a step to a neighbour reads one cache line, not one per array.</summary>
internal struct NavSearchNode
{
    /// <summary>Cost from the start along the best way found.</summary>
    public float G;

    /// <summary>Cost plus the estimate to the goal.</summary>
    public float F;

    /// <summary>The cell the best way came from; -1 at the start.</summary>
    public int Parent;

    /// <summary>The search that last opened the cell.</summary>
    public int Seen;

    /// <summary>The search that last expanded the cell.</summary>
    public int Closed;

    /// <summary>Where the cell sits in the open heap while it is open.</summary>
    public int HeapIndex;
}
