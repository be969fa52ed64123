namespace Engine.Rendering.PostProcessing;

/// <summary>Blur size of depth of field.</summary>
public enum KernelSize
{
    Small = 0,
    Medium = 1,
    Large = 2,
    VeryLarge = 3,
}
