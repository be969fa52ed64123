/*
 * Draws the clothing and gear of a generated look and writes them into the preset it is handed.
 * Modify draws each paired limb once as a left-side piece, and Mirror turns that into the
 * right-side enum, so both sides wear the same variant. The front and back neck pieces can be tied
 * together by matchNeckBack or matchNeckIndices; the index match runs last and overrides the
 * other. Validate reports the list lengths with which index matching would leave some backs bare.
 */
using Engine.Core;
using Toolbox.Collections;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>Picks the clothes and gear: torso, legs, neck and back attachments, shoulder pads, arms and hands, both sides alike.</summary>
[Serializable]
public sealed class BodyModule : SkinGeneratorComponent
{
    public WeightedList<Body> body = new();
    public WeightedList<BodyAttachment> bodyAttachment = new();
    public WeightedList<Backpack> backpack = new();
    public Vector2 backpackScale = new(0.5f, 1.5f);
    public MinMaxVector2 backOffset;
    public bool matchNeckBack;
    /// <summary>
    /// Pairs entry i of the front list with entry i of the back list, so the order of both lists
    /// matters. It wins over matchNeckBack when both are set.
    /// </summary>
    public bool matchNeckIndices;
    public WeightedList<NeckAttachment> neckAttachment = new();
    public Vector2 neckAttachmentScale = new(0.5f, 1.75f);
    public MinMaxVector2 neckAttachmentOffset;
    public WeightedList<NeckBackAttachment> neckBackAttachment = new();
    public Vector2 neckBackAttachmentScale = new(0.5f, 1.75f);
    public MinMaxVector2 neckBackAttachmentOffset;
    public WeightedList<LeftLeg> legs = new();
    public WeightedList<LeftShoulder> shoulders = new();
    public WeightedList<LeftArm> arms = new();
    public WeightedList<LeftHand> hands = new();
    public bool handsOnTop;

    public override void Modify(CharacterSkinPreset target)
    {
        target.Body.Part = body.Random();
        target.BodyAttachment.Part = bodyAttachment.Random();
        var leg = legs.Random();
        target.LeftLeg.Part = leg;
        target.RightLeg.Part = Mirror<LeftLeg, RightLeg>(leg);
        var neck = neckAttachment.Random();
        target.NeckAttachment.Part = neck;
        target.NeckBackAttachment.Part = matchNeckBack ? Mirror<NeckAttachment, NeckBackAttachment>(neck) : neckBackAttachment.Random();
        target.neckAttachmentScale = MorphologyModule.Draw(neckAttachmentScale);
        target.neckBackAttachmentScale = matchNeckBack ? target.neckAttachmentScale : MorphologyModule.Draw(neckBackAttachmentScale);
        if (matchNeckIndices)
        {
            // The index is drawn over the entry count, so the entries' weights play no part here,
            // and the result replaces the neck pieces drawn above.
            var i = Engine.Core.Random.Range(0, neckAttachment.Count);
            target.NeckAttachment.Part = neckAttachment.Count > 0 ? neckAttachment.choices[i].item : default;
            // A neck-back list shorter than the neck list leaves that side bare rather than reading past its end.
            target.NeckBackAttachment.Part = i < neckBackAttachment.Count ? neckBackAttachment.choices[i].item : NeckBackAttachment.None;
            target.neckBackAttachmentScale = target.neckAttachmentScale;
        }
        // Offsets are drawn separately even when the pieces are matched, so a matched pair can
        // still be displaced differently.
        target.neckAttachmentOffset = neckAttachmentOffset.Random();
        target.neckBackAttachmentOffset = neckBackAttachmentOffset.Random();
        target.Backpack.Part = backpack.Random();
        target.backAttackmentScale = MorphologyModule.Draw(backpackScale);
        target.backAttachmentOffset = backOffset.Random();
        var shoulder = shoulders.Random();
        target.LeftShoulder.Part = shoulder;
        target.RightShoulder.Part = Mirror<LeftShoulder, RightShoulder>(shoulder);
        var arm = arms.Random();
        target.LeftArm.Part = arm;
        target.RightArm.Part = Mirror<LeftArm, RightArm>(arm);
        var hand = hands.Random();
        target.LeftHand.Part = hand;
        target.RightHand.Part = Mirror<LeftHand, RightHand>(hand);
        target.leftHandOnTop = target.rightHandOnTop = handsOnTop;
    }

    public override void Validate(List<string> problems)
    {
        base.Validate(problems);
        // With five front entries and three back ones, indices 3 and 4 would give no back piece,
        // hence the message.
        if (matchNeckIndices && neckBackAttachment is not null && neckAttachment is not null && neckBackAttachment.Count < neckAttachment.Count)
        {
            problems.Add(nameof(BodyModule) + " '" + friendlyName + "' matches neck pieces by entry but has fewer back pieces than front ones.");
        }
    }

    /// <summary>
    /// The same variant in the other kind: members of one name share their number, so the number carries over. A name
    /// the other kind lacks (two neck scarves have no back piece) gives its <c>None</c>.
    /// </summary>
    internal static TTo Mirror<TFrom, TTo>(TFrom value)
        where TFrom : struct, Enum
        where TTo : struct, Enum
    {
        var number = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        var mirrored = (TTo)Enum.ToObject(typeof(TTo), number);
        // Only a value defined in the source enum but missing from the target falls to None. If 7
        // is named in TFrom but not in TTo, the result is None; a stray 99 defined in neither
        // stays 99. A target enum without a None member also gets the bare number.
        if (Enum.IsDefined(mirrored) || !Enum.IsDefined(value))
        {
            return mirrored;
        }
        return Enum.TryParse<TTo>("None", out var none) ? none : mirrored;
    }
}
