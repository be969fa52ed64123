/*
 * Supplies the settings and the static placement steps for holders of a shared instance. The two
 * timing schemes are only stored here; a derived holder compares them in its lifecycle callbacks.
 * The four setup methods take everything as arguments, so they read no field of the holder and can
 * be used on any transform. Each one returns false and changes nothing for None, and returns true
 * for its other schemes.
 */
using Engine.Core;
using Toolbox.Values;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// Owns one instance of a shared-instance asset over its object's lifetime: when it is acquired and released, where it
/// is parented and how it is placed are chosen by schemes.
/// </summary>
public abstract class SharedInstanceHolder : MonoBehaviour
{
    public InstanceAcquisitionScheme acquisitionScheme;
    public InstanceReleaseScheme releaseScheme;
    public TransformSetupScheme nestingScheme;
    /// <summary>
    /// Serves as both setting and cache: a derived holder can pass it by ref to
    /// TransformSchemeSetup, which overwrites it for every scheme but None.
    /// </summary>
    public Transform? parent;
    public TransformSetupScheme targetScheme;
    public Transform? target;
    public WorldPositionScheme positionScheme;
    /// <summary>
    /// Read according to positionScheme: an absolute position for the Set schemes, an offset for
    /// the Translate schemes.
    /// </summary>
    public Vector3 position;
    public WorldRotationScheme rotationScheme;
    public Vector3 rotation;
    public WorldScaleScheme scaleScheme;
    public Vector3 scale;

    public enum InstanceAcquisitionScheme
    {
        None = 0,
        Awake = 1,
        Enable = 2,
        Start = 3,
        /// <summary>
        /// OnEnable runs before the first Start, so the first acquisition is left to Start and
        /// later enables acquire by themselves.
        /// </summary>
        EnableIfStarted = 4,
    }

    public enum InstanceReleaseScheme
    {
        None = 0,
        Disable = 1,
        Destroy = 2,
        /// <summary>
        /// A disable that comes before Start releases nothing.
        /// </summary>
        DisableIfStarted = 3,
    }

    public enum TransformSetupScheme
    {
        None = 0,
        Set_ToSelf = 1,
        Set_ToParent = 2,
        Set_ToParentOrSelf = 3,
        Set_ToRoot = 4,
        Set_ToNull = 5,
    }

    public enum WorldPositionScheme
    {
        None = 0,
        Set_World = 1,
        Set_Local = 2,
        Translate_World = 3,
        Translate_Local = 4,
    }

    public enum WorldRotationScheme
    {
        None = 0,
        Set_World = 1,
        Set_Local = 2,
        RotateLocal_LocalSpace = 3,
        RotateWorld_WorldSpace = 4,
        RotateLocal_WorldSpace = 5,
    }

    public enum WorldScaleScheme
    {
        None = 0,
        Set_Local = 1,
        Offset_Local = 2,
        Multiply_Local = 3,
        Inverse_Parent = 4,
    }

    public bool HasNestingScheme => nestingScheme != TransformSetupScheme.None;

    public bool HasTargettingScheme => targetScheme != TransformSetupScheme.None;

    public bool HasPositionScheme => positionScheme != WorldPositionScheme.None;

    public bool HasRotationScheme => rotationScheme != WorldRotationScheme.None;

    public bool HasScaleScheme => scaleScheme != WorldScaleScheme.None;

    /// <summary>
    /// Works out a transform relative to self and writes it to target; None leaves the caller's
    /// value alone. True means the scheme was applied, not that a transform was found: Set_ToParent
    /// on an object without a parent gives null and still returns true.
    /// </summary>
    public static bool TransformSchemeSetup(Transform self, TransformSetupScheme scheme, ref Transform? target)
    {
        switch (scheme)
        {
            case TransformSetupScheme.None:
                return false;
            case TransformSetupScheme.Set_ToSelf:
                target = self;
                break;
            case TransformSetupScheme.Set_ToParent:
                target = self.parent;
                break;
            case TransformSetupScheme.Set_ToParentOrSelf:
                // An object at the top of the hierarchy falls back to itself, so this scheme never
                // yields null for a live self.
                target = self.parent ? self.parent : self;
                break;
            case TransformSetupScheme.Set_ToRoot:
                target = self.root;
                break;
            case TransformSetupScheme.Set_ToNull:
                target = null;
                break;
        }
        return true;
    }

    /// <summary>
    /// The Set schemes can be repeated without further effect, while the Translate schemes add up
    /// on each call: local (1,0,0) translated by (0,2,0) gives (1,2,0), then (1,4,0) when run
    /// again.
    /// </summary>
    public static bool PositionSchemeSetup(Transform target, WorldPositionScheme scheme, Vector3 position)
    {
        switch (scheme)
        {
            case WorldPositionScheme.None:
                return false;
            case WorldPositionScheme.Set_World:
                target.position = position;
                break;
            case WorldPositionScheme.Set_Local:
                target.localPosition = position;
                break;
            case WorldPositionScheme.Translate_World:
                target.position += position;
                break;
            case WorldPositionScheme.Translate_Local:
                target.localPosition += position;
                break;
        }
        return true;
    }

    /// <summary>
    /// Builds one quaternion from the Euler angles; the schemes differ in which rotation it changes
    /// and on which side it is multiplied, and swapping the operands changes the axes of the turn.
    /// </summary>
    public static bool RotationSchemeSetup(Transform target, WorldRotationScheme scheme, Vector3 rotation)
    {
        if (scheme == WorldRotationScheme.None)
        {
            return false;
        }
        var q = Quaternion.Euler(rotation);
        switch (scheme)
        {
            case WorldRotationScheme.Set_World:
                target.rotation = q;
                break;
            case WorldRotationScheme.Set_Local:
                target.localRotation = q;
                break;
            case WorldRotationScheme.RotateLocal_LocalSpace:
                // Multiplying on the right turns the object about its own, already rotated axes.
                target.localRotation *= q;
                break;
            case WorldRotationScheme.RotateWorld_WorldSpace:
                // Multiplying on the left turns the object about the world axes.
                target.rotation = q * target.rotation;
                break;
            case WorldRotationScheme.RotateLocal_WorldSpace:
                // On the left of a local rotation, the turn is about the axes of the parent.
                target.localRotation = q * target.localRotation;
                break;
        }
        return true;
    }

    /// <summary>
    /// Offset and multiply start from the present local scale, so repeated calls accumulate:
    /// offsetting (1,1,1) by (1,0,0) gives (2,1,1), then (3,1,1).
    /// </summary>
    public static bool ScaleSchemeSetup(Transform target, WorldScaleScheme scheme, Vector3 scale)
    {
        switch (scheme)
        {
            case WorldScaleScheme.None:
                return false;
            case WorldScaleScheme.Set_Local:
                target.localScale = scale;
                break;
            case WorldScaleScheme.Offset_Local:
                target.localScale += scale;
                break;
            case WorldScaleScheme.Multiply_Local:
                target.localScale = target.localScale.Multiply(scale);
                break;
            case WorldScaleScheme.Inverse_Parent:
                // Ignores the scale argument and reads only the direct parent's local scale, so
                // scaling higher up is not considered. Without a parent the scale stays as it is,
                // yet the method returns true.
                if (target.parent)
                {
                    target.localScale = target.parent.localScale.Inverse();
                }
                break;
        }
        return true;
    }
}
