/*
 * Finds the camera brain of the main camera once, in Awake, and switches its IgnoreTimeScale flag
 * as this component is enabled and disabled.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.Cameras;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>Makes the main camera's brain ignore the time scale while enabled.</summary>
public class CinebrainTimescaleSetter : MonoBehaviour
{
    public bool ignoreTimeScaleOnEnable = true;

    private Camera? _mainCam;

    private CameraBrain? _brain;

    protected virtual void Awake()
    {
        _mainCam = Camera.main;
        if (_mainCam != null)
        {
            _brain = _mainCam.GetComponent<CameraBrain>();
        }
        if (_brain == null)
        {
            Debug.LogError("[CinebrainTimescaleSetter] no camera brain found on the main camera.", this);
            enabled = false;
        }
    }

    protected virtual void OnEnable()
    {
        if (ignoreTimeScaleOnEnable)
        {
            SetUpdateType(true);
        }
    }

    protected virtual void OnDisable()
    {
        if (ignoreTimeScaleOnEnable)
        {
            // Sets the flag to false; the value it had before OnEnable is not kept.
            SetUpdateType(false);
        }
    }

    /// <summary>
    /// Does nothing without a brain, so OnEnable and OnDisable need no check of their own.
    /// </summary>
    public void SetUpdateType(bool ignoreTimeScale)
    {
        if (_brain != null)
        {
            _brain.IgnoreTimeScale = ignoreTimeScale;
        }
    }
}
