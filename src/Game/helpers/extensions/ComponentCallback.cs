namespace Vorlent.Helpers.Extensions;

/// <summary>The lifecycle callbacks of a component, as a mask of when an interface component does its work.</summary>
[Flags]
public enum ComponentCallback
{
    None = 0,
    Awake = 1,
    Start = 2,
    OnEnable = 4,
    OnDisable = 8,
    OnDestroy = 16,
    OnApplicationQuit = 32,
    OnFixedUpdate = 64,
    OnUpdate = 128,
    OnLateUpdate = 256,
    OnPreRender = 512,
    OnRenderObject = 1024,
    OnPostRender = 2048,
    OnWillRenderObject = 4096,
    OnApplicationFocus = 1 << 30,
    OnApplicationPause = unchecked((int)0x80000000),
}
