namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    private struct Entry
    {
        public Vector3 Min;
        public Vector3 Max;
        public int X0;
        public int Z0;
        public int X1;
        public int Z1;
        public byte Layer;
        public bool Large;
        public bool InUse;
        public bool Trigger;
        public int Exclude;

        // Where the proxy was last found listed in each cell of a range of up to nine cells, in 7 bits each: a guess
        // that a look at the listing confirms, as cells move their listings when others come and go.
        public ulong Slots;
    }
}
