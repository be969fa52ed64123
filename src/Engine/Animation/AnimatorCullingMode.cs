namespace Engine.Animation;

/// <summary>Kept as data: animators always animate.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate = 0,
    CullUpdateTransforms = 1,
    CullCompletely = 2,
}
