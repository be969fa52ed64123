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

    /// <summary>
    /// Reads the lines the frame's update (or, with <paramref name="forDraw"/>, its mesh check) reads first, and
    /// returns a sum of what it read so the reads stay: done for every skeleton ahead of the pass, the loads overlap.
    /// </summary>
    int Touch(bool forDraw);
}
