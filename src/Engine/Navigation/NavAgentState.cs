namespace Engine.Navigation;

/// <summary>What keeping clear of an agent reads of it, packed beside the others so a pass over neighbours stays in a few cache lines.</summary>
internal struct NavAgentState
{
    /// <summary>Where the agent stands on the surface.</summary>
    public Vector3 Position;

    /// <summary>The agent's radius.</summary>
    public float Radius;

    /// <summary>The agent's height.</summary>
    public float Height;

    /// <summary>The agent's avoidance priority.</summary>
    public int Priority;

    /// <summary>True when the agent stands on a surface and keeps clear of others.</summary>
    public bool Active;
}
