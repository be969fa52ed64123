using Engine.Core;

namespace Vorlent.Quib.Visuals;

/// <summary>Draws the body's proportions; each draw is shared by the left and the right side.</summary>
[Serializable]
public sealed class MorphologyModule : SkinGeneratorComponent
{
    public Vector2 headMorph = new(0f, 1f);
    public Vector2 neckMorph = new(0f, 1f);
    public Vector2 shoulderScale = new(0.8f, 1.75f);
    public Vector2 armMorph = new(0f, 1f);
    public Vector2 armScale = new(0.8f, 1.75f);
    public Vector2 handScale = new(0.8f, 1.75f);
    public Vector2 hipSpacing = new(0f, 1f);
    public Vector2 hipScale = new(0.8f, 1.75f);

    public override void Modify(CharacterSkinPreset target)
    {
        target.headMorph = Draw(headMorph);
        target.neckMorph = Draw(neckMorph);
        target.leftArmMorph = target.righArmMorph = Draw(armMorph);
        target.leftHipMorph = target.rightHipMorph = Draw(hipSpacing);
        target.leftHipScale = target.rightHipScale = Draw(hipScale);
        target.leftShoulderScale = target.rightShoulderScale = Draw(shoulderScale);
        target.leftArmScale = target.rightArmScale = Draw(armScale);
        target.leftHandScale = target.rightHandScale = Draw(handScale);
    }

    /// <summary>One draw in a range authored low end in x, high end in y.</summary>
    internal static float Draw(Vector2 range) => Engine.Core.Random.Range(range.x, range.y);
}
