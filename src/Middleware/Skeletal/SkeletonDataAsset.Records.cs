/*
 * Holds the editable form of a skeleton data asset: plain records that fill the asset's lists and
 * contain no logic. Records refer to one another by name, not by reference, so renaming an element
 * means changing every record that mentions it. An animation nests per-bone and per-slot
 * timelines, and these hold the keys. GetSkeletonData passes the whole asset to the reader once
 * and keeps the result, so a record changed after that has no effect until Clear drops what was
 * read.
 */
namespace Middleware.Skeletal;

public partial class SkeletonDataAsset
{
    [Serializable]
    public class RegionRecord
    {
        /// <summary>
        /// FindRegion compares names exactly, case included, and returns the first match, so a
        /// second region of the same name is never found by it.
        /// </summary>
        public string name = string.Empty;
        public int x;
        public int y;
        public int width;
        public int height;

        /// <summary>Degrees the picture was turned clockwise when packed: 0, 90, 180 or 270.</summary>
        public int rotate;
    }

    [Serializable]
    public class BoneRecord
    {
        public string name = string.Empty;

        /// <summary>The parent bone, listed earlier; empty for the root.</summary>
        public string parent = string.Empty;

        public float length;
        /// <summary>
        /// In skeleton units: at the asset's initial scale of 0.01, an x of 50 becomes 0.5 world
        /// units.
        /// </summary>
        public float x;
        public float y;
        public float rotation;
        /// <summary>
        /// Starts at 1 because a float's own default of 0 would collapse the bone.
        /// </summary>
        public float scaleX = 1f;
        public float scaleY = 1f;
        public bool skinRequired;
    }

    /// <summary>
    /// The place in the list matters: it is the setup draw order, and a later slot is drawn over an
    /// earlier one.
    /// </summary>
    [Serializable]
    public class SlotRecord
    {
        public string name = string.Empty;
        public string bone = string.Empty;

        /// <summary>The attachment shown in the setup pose; empty for none.</summary>
        public string attachment = string.Empty;

        /// <summary>
        /// White leaves the picture as painted, since drawing multiplies the skeleton, slot and
        /// attachment colours: 0.5 on a slot under 0.5 on the skeleton gives 0.25.
        /// </summary>
        public Color color = Color.white;
    }

    [Serializable]
    public class AttachmentRecord
    {
        public string slot = string.Empty;
        public string name = string.Empty;

        /// <summary>The atlas region drawn; empty uses the attachment's name.</summary>
        public string region = string.Empty;

        public float x;
        public float y;
        public float rotation;
        public float scaleX = 1f;
        public float scaleY = 1f;
        public float width = 32f;
        public float height = 32f;
        public Color color = Color.white;
    }

    [Serializable]
    public class SkinRecord
    {
        public string name = string.Empty;
        public List<string> bones = new();
        /// <summary>
        /// Names only, with nothing to tell an IK constraint from a transform constraint.
        /// </summary>
        public List<string> constraints = new();
        public List<AttachmentRecord> attachments = new();
    }

    [Serializable]
    public class EventRecord
    {
        public string name = string.Empty;
        public int intValue;
        public float floatValue;
        public string stringValue = string.Empty;
        /// <summary>
        /// Event keys have no matching field, so a key can replace the three values but not this.
        /// </summary>
        public string audio = string.Empty;
    }

    [Serializable]
    public class IkRecord
    {
        public string name = string.Empty;
        /// <summary>
        /// IK and transform records sit in separate lists, so list position alone cannot rank one
        /// kind against the other.
        /// </summary>
        public int order;
        public List<string> bones = new();
        public string target = string.Empty;
        public float mix = 1f;
        public bool bendPositive = true;
        public bool skinRequired;
    }

    [Serializable]
    public class TransformRecord
    {
        public string name = string.Empty;
        public int order;
        public List<string> bones = new();
        public string target = string.Empty;
        public float mixRotate = 1f;
        public float mixX = 1f;
        public float mixY = 1f;
        /// <summary>
        /// Unlike rotation and position, scale starts at 0, so a new constraint leaves scale alone
        /// until this is set.
        /// </summary>
        public float mixScaleX;
        public float mixScaleY;
        public float offsetRotation;
        public float offsetX;
        public float offsetY;
        public float offsetScaleX;
        public float offsetScaleY;
        public bool skinRequired;
    }

    /// <summary>
    /// Covers one direction only: "walk" to "run" says nothing of "run" to "walk". A pair naming an
    /// unknown animation is skipped.
    /// </summary>
    [Serializable]
    public class MixRecord
    {
        public string from = string.Empty;
        public string to = string.Empty;
        /// <summary>
        /// Left unset it is 0 seconds for the pair, not the asset's defaultMix.
        /// </summary>
        public float duration;
    }

    /// <summary>How a key eases to the next: "linear", "stepped" or "bezier" (with four <c>bezier</c> numbers: cx1, cy1, cx2, cy2).</summary>
    [Serializable]
    public class CurveRecord
    {
        public float time;
        public string curve = "linear";
        public List<float> bezier = new();
    }

    [Serializable]
    public class RotateKey : CurveRecord
    {
        /// <summary>Degrees added to the setup rotation.</summary>
        public float value;
    }

    [Serializable]
    public class TranslateKey : CurveRecord
    {
        public float x;
        public float y;
    }

    [Serializable]
    public class ScaleKey : CurveRecord
    {
        public float x = 1f;
        public float y = 1f;
    }

    [Serializable]
    public class ColorKey : CurveRecord
    {
        public Color color = Color.white;
    }

    /// <summary>
    /// Has a time but no curve, as a name cannot be eased.
    /// </summary>
    [Serializable]
    public class AttachmentKey
    {
        public float time;

        /// <summary>Empty hides the slot.</summary>
        public string name = string.Empty;
    }

    [Serializable]
    public class DrawOrderKey
    {
        public float time;

        /// <summary>Every slot once, in drawing order; empty for the setup order.</summary>
        public List<string> order = new();
    }

    [Serializable]
    public class EventKey
    {
        public float time;
        public string name = string.Empty;

        /// <summary>Uses the values below instead of the event's own.</summary>
        public bool overrideValues;

        public int intValue;
        public float floatValue;
        public string stringValue = string.Empty;
    }

    [Serializable]
    public class BoneTimelineRecord
    {
        /// <summary>
        /// Each list below keeps its own key times, so rotation can be keyed where scale is not.
        /// </summary>
        public string bone = string.Empty;
        public List<RotateKey> rotate = new();
        public List<TranslateKey> translate = new();
        public List<ScaleKey> scale = new();
    }

    [Serializable]
    public class SlotTimelineRecord
    {
        public string slot = string.Empty;
        public List<AttachmentKey> attachment = new();
        public List<ColorKey> color = new();
    }

    [Serializable]
    public class AnimationRecord
    {
        public string name = string.Empty;
        public List<BoneTimelineRecord> bones = new();
        public List<SlotTimelineRecord> slots = new();
        /// <summary>
        /// Kept on the animation rather than under a slot, because one key orders all the slots
        /// together.
        /// </summary>
        public List<DrawOrderKey> drawOrder = new();
        public List<EventKey> events = new();
    }
}
