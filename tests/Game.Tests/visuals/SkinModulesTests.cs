/*
 * Checks the modules that place and choose parts, mostly by calling Modify on a fresh preset. Face
 * and the small helpers build modules whose ranges are single points and whose lists hold one
 * entry, so results are exact although numbers are still drawn. Draws counts those numbers by
 * replaying the global random state from the same seed. The last tests go through a whole template
 * to see that a broken module is reported by Validate and that Generate then falls back to the
 * default look.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Toolbox.Collections;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Xunit;

namespace Game.Tests.Visuals;

/// <summary>The face, body and morphology modules: where they put the parts and how many draws they make, in which order.</summary>
public sealed class SkinModulesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Entries weigh the same; with a single item the pick does not depend on the draw.
    /// </summary>
    private static WeightedList<T> List<T>(params T[] items)
    {
        var list = new WeightedList<T>();
        foreach (var item in items)
        {
            list.Add(item, 1f);
        }
        return list;
    }

    /// <summary>
    /// A box shrunk to one point: it is drawn from like any other but can only give x and y.
    /// </summary>
    private static MinMaxVector2 At(float x, float y) => new() { minX = x, maxX = x, minY = y, maxY = y };

    /// <summary>
    /// Each range has equal ends, so positions can be worked out by hand. A test that needs
    /// something else changes the returned module, which is new on every call.
    /// </summary>
    private static FaceModule Face() => new()
    {
        head = List(Head.J_Ravenhold1),
        nose = List(Nose.A_Jack),
        nosePosition = At(0f, 1f),
        mouth = List(Mouth.Human),
        mouthExpression = List(MouthExpressions.Grin),
        mouthOffset = At(0f, -0.3f),
        eye = List(LeftEye.Human),
        eyeExpression = List(EyeExpressions.Happy),
        eyeHeight = new Vector2(0.5f, 0.5f),
        eyeSpacing = new Vector2(0.4f, 0.4f),
        eyeOffset = At(0.1f, 0f),
        eyeDiagonalMin = 0.02f,
        eyeDiagonalMax = 0.02f,
        eyebrow = List(LeftEyebrow.A_Fluffy),
        eyebrowHeight = new Vector2(0.2f, 0.2f),
        eyebrowScale = new Vector2(1.1f, 1.1f),
        eyebrowRotation = new Vector2(10f, 10f),
        eyeAttachment = List(EyeAttachment.B_RecruitVisorA),
        eyeAttachmentOffset = At(0f, 0.05f),
    };

    /// <summary>
    /// Four decimals, because the positions are sums of floats and need not be exact.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
    }

    [Fact]
    public void The_face_hangs_the_eyes_brows_mouth_and_eye_wear_from_the_nose()
    {
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();

        Face().Modify(look);

        Near(new Vector2(0f, 1f), look.noseOffset);
        // The mouth is placed from the nose: 1 - 0.3 = 0.7.
        Near(new Vector2(0f, 0.7f), look.mouthOffset);
        // The eye line's centre is (0.1, 1.5); the left eye sits lower by the tilt, the right one higher.
        Near(new Vector2(-0.1f, 1.48f), look.leftEyeOffset);
        // Half the spacing goes to each side, 0.1 + 0.4 / 2 = 0.3, and the height is 1 + 0.5 +
        // 0.02 = 1.52.
        Near(new Vector2(0.3f, 1.52f), look.rightEyeOffset);
        // Each brow sits 0.2 above its own eye, so it inherits the tilt: 1.48 + 0.2 = 1.68.
        Near(new Vector2(-0.1f, 1.68f), look.leftEyebrowOffset);
        Near(new Vector2(0.3f, 1.72f), look.rightEyebrowOffset);
        // Eye wear hangs from the centre of the eye line and ignores the tilt: 1.5 + 0.05 = 1.55.
        Near(new Vector2(0.1f, 1.55f), look.eyeAttachmentOffset);
        Assert.Equal((LeftEye.Human, RightEye.Human, EyeExpressions.Happy, EyeExpressions.Happy), (look.LeftEye.Part, look.RightEye.Part, look.LeftEye.Default, look.RightEye.Default));
        // There is one list for both sides, made of left variants; the right side takes the one of
        // the same name.
        Assert.Equal((LeftEyebrow.A_Fluffy, RightEyebrow.A_Fluffy), (look.LeftEyebrow.Part, look.RightEyebrow.Part));
        Assert.Equal((MouthExpressions.Grin, 1.1f, 10f), (look.Mouth.Default, look.rightEyebrowScale, look.rightEyebrowRotation));
    }

    /// <summary>
    /// The right angle is the drawn one negated and brought into a full turn: 10 becomes 350, -30
    /// becomes 30, and 0 stays 0 rather than 360. The left brow keeps the drawn value.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f)]
    [InlineData(0f, 0f)]
    [InlineData(-30f, 30f)]
    public void A_flipped_right_brow_turns_the_other_way_within_a_full_turn(float drawn, float right)
    {
        var face = Face();
        face.eyebrowRotation = new Vector2(drawn, drawn);
        face.flipRightEyebrow180 = true;
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();

        face.Modify(look);

        Assert.Equal((drawn, right), (look.leftEyebrowRotation, look.rightEyebrowRotation));
    }

    /// <summary>
    /// The counts are pinned because the modules share one random stream: a draw more or less in
    /// one of them shifts all that is drawn after it, and a seed would give another look.
    /// </summary>
    [Fact]
    public void The_face_draws_twenty_four_times_and_the_body_eighteen_or_two_fewer_when_it_matches_the_neck_back()
    {
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        var body = new BodyModule
        {
            body = List(Body.A_FlakVest),
            bodyAttachment = List(BodyAttachment.A_Low),
            backpack = List(Backpack.Osprey),
            neckAttachment = List(NeckAttachment.A_Bandana2),
            neckBackAttachment = List(NeckBackAttachment.A_Polar),
            legs = List(LeftLeg.A_Male_TBoot),
            shoulders = List(LeftShoulder.A_Navy),
            arms = List(LeftArm.A_Steel),
            hands = List(LeftHand.HumanGlove),
        };

        Assert.Equal(24, Draws(() => Face().Modify(look)));
        Assert.Equal(18, Draws(() => body.Modify(look)));
        body.matchNeckBack = true;
        // With the match on, the back piece follows the neck piece, and the count falls from 18 to
        // 16.
        Assert.Equal(16, Draws(() => body.Modify(look)));
        // A module with nothing set still makes its draws, so default ranges do not shorten the
        // stream.
        Assert.Equal(8, Draws(() => new MorphologyModule().Modify(look)));
    }

    [Fact]
    public void Both_sides_of_the_body_wear_the_same_variant_and_a_back_piece_the_kind_lacks_is_none()
    {
        // The neck piece chosen below has no namesake among the back pieces, which is the case
        // that must end in None.
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        var body = new BodyModule
        {
            body = List(Body.A_FlakVest),
            neckAttachment = List(NeckAttachment.B_Bandana1_Alt),
            legs = List(LeftLeg.A_Male_TBoot),
            shoulders = List(LeftShoulder.A_Navy),
            arms = List(LeftArm.A_Steel),
            hands = List(LeftHand.HumanNoGlove),
            matchNeckBack = true,
            handsOnTop = true,
        };

        body.Modify(look);

        Assert.Equal(RightLeg.A_Male_TBoot, look.RightLeg.Part);
        Assert.Equal(RightShoulder.A_Navy, look.RightShoulder.Part);
        Assert.Equal(RightArm.A_Steel, look.RightArm.Part);
        Assert.Equal(RightHand.HumanNoGlove, look.RightHand.Part);
        Assert.Equal(NeckBackAttachment.None, look.NeckBackAttachment.Part);
        // The back piece takes over the neck piece's scale too, even when its variant is None.
        Assert.Equal(look.neckAttachmentScale, look.neckBackAttachmentScale);
        Assert.True(look.leftHandOnTop && look.rightHandOnTop);
    }

    [Fact]
    public void Matched_neck_indices_take_both_pieces_from_one_entry_and_a_short_back_list_leaves_none()
    {
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        // Two neck entries face one back entry: index 0 finds a partner, index 1 lies beyond the
        // back list and must give None without failing. Both neck entries are the same variant, so
        // the neck check holds for either index.
        var body = new BodyModule
        {
            neckAttachment = List(NeckAttachment.A_Polar, NeckAttachment.A_Polar),
            neckBackAttachment = List(NeckBackAttachment.A_Polar),
            matchNeckIndices = true,
        };

        // Several seeds are tried so that both indices can come up; either back result is accepted
        // for each.
        for (var seed = 0; seed < 12; seed++)
        {
            Random.InitState(seed);
            body.Modify(look);
            Assert.Equal(NeckAttachment.A_Polar, look.NeckAttachment.Part);
            Assert.Contains(look.NeckBackAttachment.Part, new[] { NeckBackAttachment.A_Polar, NeckBackAttachment.None });
        }
    }

    [Fact]
    public void A_box_authored_backwards_is_drawn_between_its_true_bounds()
    {
        // The x ends are swapped, while y is a single point that must come back exactly.
        var box = new MinMaxVector2 { minX = 2f, maxX = -2f, minY = 1f, maxY = 1f };
        for (var seed = 0; seed < 20; seed++)
        {
            Random.InitState(seed);
            var drawn = box.Random();
            Assert.InRange(drawn.x, -2f, 2f);
            Assert.Equal(1f, drawn.y);
        }
        var (centre, size) = box.GetLocalData(new MinMaxVector2 { minX = -1f, maxX = 1f });
        // The true x bounds -2 to 2 are widened by the other box's -1 and 1 to -3 to 3, which
        // gives centre 0 and size 6; y stays at 1 with size 0.
        Assert.Equal((0f, 1f, 6f, 0f), (centre.x, centre.y, size.x, size.y));
    }

    // Draws made by an action: replays the generator until it reaches the state the action left.
    private static int Draws(Action action)
    {
        // The same seed before the action and before the replay; the result means nothing if the
        // two differ.
        Random.InitState(3);
        action();
        var after = Random.state;
        Random.InitState(3);
        for (var n = 0; n < 200; n++)
        {
            // Compared before drawing, so an action that draws nothing gives 0. After 200 steps
            // without a match the result is -1, which no expected count equals.
            if (Random.state.Equals(after))
            {
                return n;
            }
            _ = Random.value;
        }
        return -1;
    }

    /// <summary>
    /// Each text selects an arm of the switch in the test below; the last one falls to the default
    /// arm, so a new text needs an arm of its own.
    /// </summary>
    public static TheoryData<string> BrokenModules => new() { "no triplets", "a triplet without hair", "a short neck-back list", "a missing list" };

    [Theory]
    [MemberData(nameof(BrokenModules))]
    public void A_broken_generator_is_reported_and_makes_the_default_look(string broken)
    {
        // The short neck-back list is a setup that Modify gets through when called directly, as
        // shown above, yet in a template it has to be reported.
        SkinGeneratorComponent module = broken switch
        {
            "no triplets" => new ColorTriplet(),
            "a triplet without hair" => new ColorTriplet { triplets = List(new Triplet { skinColor = SkinColor.Beige }) },
            "a short neck-back list" => new BodyModule { matchNeckIndices = true, neckAttachment = List(NeckAttachment.A_Polar, NeckAttachment.A_Bulky), neckBackAttachment = List(NeckBackAttachment.A_Polar) },
            _ => new FaceModule { head = null! },
        };
        var settings = ScriptableObject.CreateInstance<SkinGeneratorSettings>();
        // A sound face module that would set a head. Where the broken module is of another kind, a
        // default head shows that the fault stops the whole generation and not just its own
        // module.
        settings.components.Add(new FaceModule { head = List(Head.J_Ravenhold1) });
        settings.components.Add(module);
        var template = ScriptableObject.CreateInstance<SkinGeneratorTemplate>();
        template.settings.Add(new List<SkinGeneratorSettings> { settings }, 1f);

        Assert.NotEmpty(template.Validate());
        // Generate must still return a look for a broken template and not throw or give null.
        var look = template.Generate(null);
        Assert.Equal(default, look.Head.Part);
    }

    /// <summary>
    /// No bundle means nothing to draw from, and Validate has to say so by itself, with no module
    /// there to complain.
    /// </summary>
    [Fact]
    public void A_template_without_bundles_is_reported()
        => Assert.NotEmpty(ScriptableObject.CreateInstance<SkinGeneratorTemplate>().Validate());
}
