namespace Engine.Physics;

/// <summary>Receives the hits of a ray or shape cast; implemented by structs so that queries stay free of allocation.</summary>
internal interface IHitCollector
{
    /// <summary>Hits further than this can be skipped.</summary>
    float Limit { get; }

    /// <summary>True once no more hits are wanted.</summary>
    bool Done { get; }

    void Add(in RaycastHit hit);
}
