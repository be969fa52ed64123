using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Middleware.Fracture;
using Vorlent.Quib;

namespace Desktop.Demos;

/// <summary>
/// Hand-made props on the fracture kit (<c>quib --scene destruction-demo</c>): twelve crates, one per strength preset,
/// in rows of blunt, clean, planar and clean planar breaks from light (left) to heavy (right), all broken at once.
/// </summary>
internal static class DestructionDemo
{
    public const string Name = "destruction-demo";

    /// <summary>The presets in grid order, row by row.</summary>
    public static readonly string[] Presets =
    {
        nameof(Destructible.Settings.Light), nameof(Destructible.Settings.Medium), nameof(Destructible.Settings.Heavy),
        nameof(Destructible.Settings.LightClean), nameof(Destructible.Settings.MediumClean), nameof(Destructible.Settings.HeavyClean),
        nameof(Destructible.Settings.LightPlanar), nameof(Destructible.Settings.MediumPlanar), nameof(Destructible.Settings.HeavyPlanar),
        nameof(Destructible.Settings.LightPlanarClean), nameof(Destructible.Settings.MediumPlanarClean), nameof(Destructible.Settings.HeavyPlanarClean),
    };

    private static readonly Color[] _rowColors =
    {
        new(0.85f, 0.55f, 0.25f, 1f), new(0.35f, 0.75f, 0.45f, 1f), new(0.35f, 0.55f, 0.9f, 1f), new(0.8f, 0.35f, 0.7f, 1f),
    };

    public static void Build()
    {
        DemoStage.Build(new Vector3(0f, 17f, -15f), new Vector3(0f, 0f, 1f), new Vector3(30f, 0.1f, 24f));
        var driver = new GameObject("Demo Driver").AddComponent<DestructionDemoDriver>();
        for (var i = 0; i < Presets.Length; i++)
        {
            var row = i / 3;
            var column = i % 3;
            var crate = DemoStage.Solid(Presets[i], PrimitiveType.Cube, _rowColors[row], new Vector3((column - 1) * 7f, 0.6f, (1.5f - row) * 5f), new Vector3(1.2f, 1.2f, 1.2f));
            crate.AddComponent<BoxCollider>();
            var rigid = crate.AddComponent<FractureRigid>();
            rigid.fragmentCount = 10;
            rigid.seed = i;
            var bomb = new GameObject("Bomb");
            bomb.transform.SetParent(crate.transform, false);
            var blast = bomb.AddComponent<FractureBomb>();
            blast.range = 3f;
            blast.demolishInRange = false;
            driver.Props.Add((crate.AddComponent<Destructible>(), Presets[i]));
        }
    }
}
