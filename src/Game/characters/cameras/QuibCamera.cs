using Engine.Core;
using Engine.Rendering;
using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The main camera's game component: resolves its optional rendering features from the shared settings, shows the
/// grab-pass object only when allowed, and offers cached look-ups of the main camera and components on it.
/// </summary>
public class QuibCamera : MonoBehaviour
{
    /// <summary>Optional rendering features of a camera.</summary>
    [Flags]
    public enum Feature
    {
        GrabPass = 1,
        DepthEffects = 2,
    }

    public QuibCameraSettings? settings;

    /// <summary>Used only without settings.</summary>
    public bool allowGrabPass = true;

    /// <summary>The object that performs the grab pass.</summary>
    public Transform? grabPassTransform;

    private Camera? _camera;
    private SortingGroup? _sortingGroup;

    public Camera? Camera => _camera != null ? _camera : _camera = GetComponent<Camera>();

    public bool ResolvedAllowedGrabPass => settings != null ? settings.HasActiveGrabPass : allowGrabPass;

    public bool HasActiveGrabPass => ResolvedAllowedGrabPass && grabPassTransform != null && grabPassTransform.gameObject.activeInHierarchy;

    public bool ResolvedDepthEffects => settings != null && settings.HasActiveDepthEffects;

    public bool HasDepthPass => Camera != null && (Camera.depthTextureMode & DepthTextureMode.Depth) != 0;

    public bool HasActiveDepth => ResolvedDepthEffects && HasDepthPass;

    public Feature Features => settings != null ? settings.Features : HasActiveGrabPass ? Feature.GrabPass : 0;

    public SortingGroup? SortingGroup => _sortingGroup != null ? _sortingGroup : _sortingGroup = GetComponent<SortingGroup>();

    public string SortingLayer
    {
        get
        {
            var group = SortingGroup;
            return group == null ? "Default+0" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}+{1}", group.sortingLayerName, group.sortingOrder);
        }
    }

    /// <summary>The features of the game camera on the engine's main camera; none without one.</summary>
    public static Feature MainCameraFeatures
    {
        get
        {
            var main = Camera.main;
            if (main == null)
            {
                return 0;
            }
            var quib = main.GetComponent<QuibCamera>();
            return quib != null ? quib.Features : 0;
        }
    }

    protected virtual void Awake()
    {
        if (grabPassTransform != null)
        {
            _sortingGroup = grabPassTransform.GetComponent<SortingGroup>();
        }
        if (settings == null)
        {
            settings = ReferenceHolder<QuibCameraSettings>.Any;
        }
        UpdateFeatures();
    }

    /// <summary>Shows the grab-pass object exactly when the grab pass is allowed.</summary>
    public void UpdateFeatures()
    {
        if (grabPassTransform != null)
        {
            grabPassTransform.gameObject.SetActive(ResolvedAllowedGrabPass);
        }
    }

    /// <summary>The cached camera while it exists, else the main camera.</summary>
    public static Camera? GetCamera(ref Camera? cached) => cached != null ? cached : GetMainCamera(ref cached);

    /// <summary>The cached camera while it exists, else the engine's main camera, which is cached.</summary>
    public static Camera? GetMainCamera(ref Camera? cached)
    {
        if (cached != null)
        {
            return cached;
        }
        cached = Camera.main;
        return cached;
    }

    /// <summary>The cached component while it exists, else the one on the camera, cached; none without a camera.</summary>
    public static T? GetCameraComponent<T>(ref Camera? camera, ref T? cached)
        where T : Component
    {
        if (cached != null)
        {
            return cached;
        }
        var c = GetCamera(ref camera);
        cached = c != null ? c.GetComponent<T>() : null;
        return cached;
    }

    /// <summary>The cached component while it exists, else the first one under the camera's root object, cached.</summary>
    public static T? GetCameraRootChildComponent<T>(ref Camera? camera, ref T? cached, bool includeInactive)
        where T : Component
    {
        if (cached != null)
        {
            return cached;
        }
        var c = GetCamera(ref camera);
        cached = c != null ? c.transform.root.GetComponentInChildren<T>(includeInactive) : null;
        return cached;
    }

    /// <summary>Every such component under the camera's root object; empty without a camera.</summary>
    public static IEnumerable<T> GetCameraRootChildComponents<T>(ref Camera? camera, bool includeInactive)
        where T : Component
    {
        var c = GetCamera(ref camera);
        return c != null ? c.transform.root.GetComponentsInChildren<T>(includeInactive) : Array.Empty<T>();
    }

    /// <summary>The game camera component on the camera.</summary>
    public static QuibCamera? GetQuibCamera(ref Camera? camera, ref QuibCamera? quib) => GetCameraComponent(ref camera, ref quib);
}
