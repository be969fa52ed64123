using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>Sets a global shader value, which stays until reverted or written again.</summary>
[Serializable]
public class SetShaderGlobal : ActivablePerksBase<SetShaderGlobal>
{
    public ActivablePerkCategory category = ActivablePerkCategory.Ability;

    public string property = string.Empty;

    public float value;

    public override ActivablePerkCategory Category
    {
        get => category;
        set => category = value;
    }

    public override void Apply()
    {
        if (!string.IsNullOrWhiteSpace(property))
        {
            Shader.SetGlobalFloat(property, value);
        }
    }

    /// <summary>Writes 0, not the value before the application.</summary>
    public void Revert()
    {
        if (!string.IsNullOrWhiteSpace(property))
        {
            Shader.SetGlobalFloat(property, 0f);
        }
    }
}
