namespace Engine.Navigation;

/// <summary>A search's state of one opened cell, kept together so a step to a neighbour reads one cache line, not one per array.</summary>
internal struct NavSearchNode
{
    /// <summary>Cost from the start along the best way found.</summary>
    public float G;

    /// <summary>Cost plus the estimate to the goal.</summary>
    public float F;

    /// <summary>The node the best way came from; -1 at the start.</summary>
    public int Parent;

    /// <summary>Where the node sits in the open heap while it is open; -1 once expanded.</summary>
    public int HeapIndex;

    /// <summary>The cell.</summary>
    public int Cell;

    /// <summary>The cell's entry in the search's table.</summary>
    public int Slot;
}
