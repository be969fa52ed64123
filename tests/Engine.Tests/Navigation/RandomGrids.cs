using Engine.Mathematics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Square grids with random walls and, optionally, ledges of a few heights, some higher than an agent climbs.</summary>
internal static class RandomGrids
{
    public static NavGrid Make(System.Random random, int size, double blocked, bool ledges)
    {
        var walkable = new byte[size * size];
        var height = new float[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.NextDouble() < blocked ? (byte)0 : (byte)1;
            height[i] = ledges ? random.Next(4) * 0.3f : 0f;
        }
        return new NavGrid(Vector3.zero, 1f, size, size, new NavMeshBuildSettings { agentClimb = 0.4f }, height, walkable);
    }
}
