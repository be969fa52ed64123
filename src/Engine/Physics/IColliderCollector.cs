namespace Engine.Physics;

/// <summary>Receives the colliders an overlap query finds; implemented by structs so that queries stay free of allocation.</summary>
internal interface IColliderCollector
{
    /// <summary>True once no more colliders are wanted.</summary>
    bool Done { get; }

    void Add(Collider collider);
}
