using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A model module whose copy carries a visual of kind <typeparamref name="T"/> that colours it from a palette.</summary>
[Serializable]
public abstract class AddModelBase<T> : AddModelBase
    where T : InstanceVisualBase
{
    public bool AddPalette;

    /// <summary>Keeps <see cref="Palette"/> even when the tile overrides palettes.</summary>
    public bool FixedPalette;

    public PaletteBase? Palette;

    public bool AddAnimator;

    public RuntimeAnimatorController? Controller;

    /// <summary>The model breaks into fragments from <see cref="DestructionData"/> when its object is demolished.</summary>
    public bool AddDestruction;

    public DestructiblePoolData? DestructionData;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        if (!Model)
        {
            return;
        }
        var folder = AddOrGetFolder(root, VisualRootName);
        var model = Object.Instantiate(Model, folder);
        var visual = model.AddComponent<T>();
        var t = model.transform;
        if (AddOffset)
        {
            t.localPosition = Position;
            t.localRotation = Quaternion.Euler(Rotation);
            t.localScale = Scale;
        }
        else
        {
            t.localPosition = Vector3.zero;
            t.localRotation = Quaternion.identity;
            t.localScale = Vector3.one;
        }
        var palette = FixedPalette ? Palette : context.GetPalette(Palette);
        if (AddPalette && palette)
        {
            visual.palette = palette;
            visual.ActiveTheme = context.GetInt(ThemeKey, 0);
            visual.Apply();
        }
        if (AddDestruction && DestructionData)
        {
            visual.destructionData = DestructionData;
        }
        if (AddAnimator)
        {
            var animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = Controller;
            visual.Animator = animator;
        }
        root.Visuals.Add(model);
    }
}
