using Engine.Core;
using Engine.UI;
using Vorlent.Helpers;

namespace Vorlent.Quib.UI;

/// <summary>
/// Moves its element into a shared canvas that outlives scene loads for a short while: a notice raised as a scene
/// ends stays on screen through the load. The canvas copies the element's root canvas and goes a few seconds after
/// the last element sent to it.
/// </summary>
public class UISendToCanvas : MonoBehaviour
{
    public bool sendToDontDestroyOnLoad = true;

    public bool sendOnEnable = true;

    public bool createCanvas = true;

    public int sortingOrder = 3000;

    /// <summary>Seconds of game time the shared canvas outlives the last send; 0 or less keeps it.</summary>
    public float destroyCanvasDelay = 2f;

    [ThreadStatic]
    private static Canvas? _canvas;

    /// <summary>The shared persistent canvas, while it is alive.</summary>
    public static Canvas? Canvas => _canvas ? _canvas : null;

    /// <summary>Moves the element under the shared canvas, making the canvas first when asked to and none is alive.</summary>
    public void Send()
    {
        if (createCanvas && sendToDontDestroyOnLoad && !Canvas && !MakeCanvas())
        {
            return;
        }
        var shared = Canvas;
        if (!shared)
        {
            return;
        }
        var destroy = shared.GetComponent<DestroyCall>();
        if (destroyCanvasDelay > 0f && destroy)
        {
            destroy.DestroyFunction(destroyCanvasDelay);
        }
        transform.SetParent(shared.transform, false);
    }

    protected virtual void OnEnable()
    {
        if (sendOnEnable)
        {
            Send();
        }
    }

    private bool MakeCanvas()
    {
        var near = GetComponentInParent<Canvas>();
        if (!near)
        {
            Debug.LogError("No canvas found in parent hierarchy. Are you sure this is a UI element?", this);
            return false;
        }
        var root = near.rootCanvas;
        var go = new GameObject("DontDestroyOnLoadCanvas", typeof(RectTransform)) { layer = root.gameObject.layer };
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.pixelPerfect = root.pixelPerfect;
        canvas.sortingLayerID = root.sortingLayerID;
        canvas.additionalShaderChannels = root.additionalShaderChannels;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        var from = root.GetComponent<CanvasScaler>();
        if (from)
        {
            scaler.uiScaleMode = from.uiScaleMode;
            scaler.scaleFactor = from.scaleFactor;
            scaler.referenceResolution = from.referenceResolution;
            scaler.screenMatchMode = from.screenMatchMode;
            scaler.matchWidthOrHeight = from.matchWidthOrHeight;
            scaler.physicalUnit = from.physicalUnit;
            scaler.fallbackScreenDPI = from.fallbackScreenDPI;
            scaler.defaultSpriteDPI = from.defaultSpriteDPI;
            scaler.referencePixelsPerUnit = from.referencePixelsPerUnit;
        }
        go.AddComponent<DestroyCall>();
        DontDestroyOnLoad(go);
        _canvas = canvas;
        return true;
    }
}
