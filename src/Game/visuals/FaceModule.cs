/*
 * Lays out a generated face in one pass, each step building on earlier ones. Modify picks the head
 * and looks up its anchors, which can shift the head and the nose. The nose offset then carries
 * the mouth and the eye line, and the eye offsets carry the brows, so the order of assignments
 * must hold. The right eye and brow reuse the left draw through BodyModule.Mirror, and Wrap360
 * brings a flipped brow angle back within one turn.
 */
using Engine.Core;
using Toolbox.Collections;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// Picks and places the face: head, nose, mouth under it, the eye line above it with its spacing and tilt, the brows over
/// the eyes and the eye attachment on the eye line. Offsets move the face bones from the rig's setup pose, in skeleton units.
/// </summary>
[Serializable]
public sealed class FaceModule : SkinGeneratorComponent
{
    public WeightedList<Head> head = new();
    public bool applyHeadPivot;
    public MinMaxVector2 headPosition;
    public WeightedList<Nose> nose = new();
    public bool applyNoseCenter;
    public MinMaxVector2 nosePosition;
    public WeightedList<Mouth> mouth = new();
    public WeightedList<MouthExpressions> mouthExpression = new();
    public MinMaxVector2 mouthOffset;
    public WeightedList<LeftEye> eye = new();
    public WeightedList<EyeExpressions> eyeExpression = new();
    public Vector2 eyeHeight;
    public Vector2 eyeSpacing;
    public MinMaxVector2 eyeOffset;
    public float eyeDiagonalMin;
    public float eyeDiagonalMax;
    public WeightedList<LeftEyebrow> eyebrow = new();
    public Vector2 eyebrowHeight;
    public Vector2 eyebrowScale;
    public Vector2 eyebrowRotation;
    public bool flipRightEyebrow180;
    public WeightedList<EyeAttachment> eyeAttachment = new();
    public MinMaxVector2 eyeAttachmentOffset;

    public override void Modify(CharacterSkinPreset target)
    {
        target.Head.Part = head.Random();
        var anchors = SkinPartCenterData.Shared;
        var headData = new SkinPartCenterData.HeadData();
        var found = anchors != null && anchors.TryGetData<SkinPartCenterData.HeadData, Head>(target.Head.Part, out headData);
        var position = headPosition.Random();
        // An anchor of (2, 3) moves the head by (-3, 2), which is the anchor after a quarter turn.
        // Without anchor data for this head the drawn position stands.
        if (applyHeadPivot && found)
        {
            // The head's pivot is authored upright; the head bone lies a quarter turn from it.
            position = new Vector2(position.x - headData.mainAnchor.y, position.y + headData.mainAnchor.x);
        }
        target.headOffset = position;

        target.Nose.Part = nose.Random();
        var noseAt = nosePosition.Random();
        if (applyNoseCenter && found)
        {
            // The secondary anchor is added as it stands, without the quarter turn given to the
            // head's main anchor.
            noseAt += new Vector2(headData.secondaryAnchor.x, headData.secondaryAnchor.y);
        }
        target.noseOffset = noseAt;

        target.Mouth.Part = mouth.Random();
        target.Mouth.Default = mouthExpression.Random();
        target.mouthOffset = target.noseOffset + mouthOffset.Random();

        var eyePart = eye.Random();
        var expression = eyeExpression.Random();
        var height = MorphologyModule.Draw(eyeHeight);
        var diagonal = Engine.Core.Random.Range(eyeDiagonalMin, eyeDiagonalMax);
        var spacing = MorphologyModule.Draw(eyeSpacing);
        var shift = eyeOffset.Random();
        var centre = target.noseOffset + new Vector2(shift.x, height);
        target.LeftEye.Part = eyePart;
        target.LeftEye.Default = expression;
        target.RightEye.Part = BodyModule.Mirror<LeftEye, RightEye>(eyePart);
        target.RightEye.Default = expression;
        // Spacing 4 and diagonal 1 put the left eye at (-2, -1) and the right eye at (2, 1) from
        // the centre, so the diagonal is half the height difference between the eyes.
        target.leftEyeOffset = centre + new Vector2(-spacing / 2f, -diagonal);
        target.rightEyeOffset = centre + new Vector2(spacing / 2f, diagonal);

        target.EyeAttachment.Part = eyeAttachment.Random();
        var eyesData = new SkinPartCenterData.EyeAttachmentData();
        if (anchors != null)
        {
            anchors.TryGetData<SkinPartCenterData.EyeAttachmentData, EyeAttachment>(target.EyeAttachment.Part, out eyesData);
        }
        // Subtracting the piece's own anchor brings that anchor, rather than the piece's origin,
        // to the drawn spot relative to the eye centre.
        target.eyeAttachmentOffset = centre + eyeAttachmentOffset.Random() - new Vector2(eyesData.mainAnchor.x, eyesData.mainAnchor.y);

        var brow = eyebrow.Random();
        var browHeight = MorphologyModule.Draw(eyebrowHeight);
        var browScale = MorphologyModule.Draw(eyebrowScale);
        var browRotation = MorphologyModule.Draw(eyebrowRotation);
        target.LeftEyebrow.Part = brow;
        target.leftEyebrowScale = browScale;
        target.leftEyebrowRotation = browRotation;
        // Each brow is measured from its own eye, so the pair follows the tilt of the eye line
        // while sharing one height and scale.
        target.leftEyebrowOffset = target.leftEyeOffset + new Vector2(0f, browHeight);
        target.RightEyebrow.Part = BodyModule.Mirror<LeftEyebrow, RightEyebrow>(brow);
        target.rightEyebrowScale = browScale;
        target.rightEyebrowOffset = target.rightEyeOffset + new Vector2(0f, browHeight);
        // The flip negates the tilt rather than adding a half turn: 30 gives 330, -10 gives 10,
        // and 0 gives 360, which wraps back to 0. Unflipped, the angle is copied without wrapping.
        target.rightEyebrowRotation = flipRightEyebrow180 ? Wrap360(360f - browRotation) : browRotation;
    }

    /// <summary><paramref name="degrees"/> wrapped into [0, 360].</summary>
    internal static float Wrap360(float degrees) => Math.Clamp(degrees - (360f * MathF.Floor(degrees / 360f)), 0f, 360f);
}
