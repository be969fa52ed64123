using Engine.Rendering;
using Toolbox.Collections;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>A skin tone and the hair colours that go with it.</summary>
[Serializable]
public struct Triplet
{
    public SkinColor skinColor;
    public WeightedList<Color>? hairColor;
}
