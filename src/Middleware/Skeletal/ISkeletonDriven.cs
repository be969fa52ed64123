namespace Middleware.Skeletal;

/// <summary>What the skeleton system drives each frame: the world and interface skeleton components.</summary>
internal interface ISkeletonDriven
{
    /// <summary>True while the component is enabled on an active object.</summary>
    bool IsRunning { get; }

    bool OnRealTime { get; }

    void ManualUpdate(float deltaTime);

    /// <summary>Writes the pose into what draws it, before rendering.</summary>
    void BuildMesh();
}
