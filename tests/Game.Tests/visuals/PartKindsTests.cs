/*
 * Guards the numbers and the text forms of the part variants. One test recomputes the name hash of
 * each variant in the listed kinds, another pins how many variants a kind has, and the last checks
 * the paths and strings that parts build from their variant, including a part that was never set.
 */
using Persistence;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Xunit;

namespace Game.Tests.Visuals;

/// <summary>Part variants are numbered by the hash of their names, so stored looks survive changes to the lists.</summary>
public sealed class PartKindsTests
{
    /// <summary>
    /// The hash test sees only the kinds listed here, so a new kind has to be added by hand.
    /// </summary>
    private static readonly Type[] Kinds =
    [
        typeof(Head), typeof(EyeAttachment), typeof(LeftEye), typeof(RightEye), typeof(LeftEyebrow), typeof(RightEyebrow), typeof(Nose),
        typeof(Mouth), typeof(Body), typeof(BodyAttachment), typeof(Backpack), typeof(NeckAttachment), typeof(NeckBackAttachment),
        typeof(LeftShoulder), typeof(RightShoulder), typeof(LeftArm), typeof(RightArm), typeof(LeftHand), typeof(RightHand),
        typeof(LeftLeg), typeof(RightLeg), typeof(Weapon),
    ];

    [Fact]
    public void Every_variant_is_numbered_by_the_hash_of_its_name()
    {
        var wrong = new List<string>();
        foreach (var kind in Kinds)
        {
            foreach (var name in Enum.GetNames(kind))
            {
                // Mismatches are collected and compared at the end, so one run names them all.
                if (Convert.ToInt32(Enum.Parse(kind, name), System.Globalization.CultureInfo.InvariantCulture) != Persistency.SaveNameHash(name))
                {
                    wrong.Add(kind.Name + "." + name);
                }
            }
        }

        Assert.Empty(wrong);
        // Two fixed numbers pin the hash function itself: if it changed together with the
        // variants, the loop above would still pass.
        Assert.Equal((1414246128, 1884167011), ((int)Backpack.None, (int)LeftEye.Human));
    }

    [Theory]
    [InlineData(typeof(Head), 211)]
    [InlineData(typeof(EyeAttachment), 31)]
    [InlineData(typeof(LeftEyebrow), 19)]
    [InlineData(typeof(Nose), 31)]
    [InlineData(typeof(Body), 57)]
    [InlineData(typeof(NeckAttachment), 31)]
    [InlineData(typeof(NeckBackAttachment), 29)]
    [InlineData(typeof(LeftShoulder), 41)]
    [InlineData(typeof(LeftArm), 59)]
    [InlineData(typeof(LeftLeg), 20)]
    [InlineData(typeof(Weapon), 78)]
    public void Each_kind_holds_its_variants(Type kind, int count) => Assert.Equal(count, Enum.GetNames(kind).Length);

    [Fact]
    public void A_part_names_its_skin_folder_and_variant_and_a_fresh_one_its_number()
    {
        Assert.Equal(("LeftLeg", "A_Male_TBoot"), new SimplePart<LeftLeg> { Part = LeftLeg.A_Male_TBoot }.AsPath());
        // 0 is the number of no variant, so the enum prints its digits in place of a name.
        Assert.Equal(("LeftLeg", "0"), new SimplePart<LeftLeg>().AsPath());
        // AsPath gives slot and variant apart, while ToString repeats the slot before the last
        // piece; a composed part puts its variant between and ends with the expression.
        Assert.Equal("Head/Head_A_Beekeeper", new SimplePart<Head> { Part = Head.A_Beekeeper }.ToString());
        var eye = new ComposedPart<LeftEye, EyeExpressions> { Part = LeftEye.Human, Default = EyeExpressions.Happy };
        Assert.Equal(("LeftEye", "Human"), eye.AsPath());
        Assert.Equal("LeftEye/Human/LeftEye_Happy", eye.ToString());
    }
}
