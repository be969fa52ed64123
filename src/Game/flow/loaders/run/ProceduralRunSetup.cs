using Engine.Content;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The kick-off of a run: builds the seed book, prepares the generation scene and the level counters, loads the first scene.</summary>
[Serializable]
public class ProceduralRunSetup : ProceduralRunLevelNestedLoader, IOperationSeedHandler
{
    /// <summary>The run's master seed; 0 means that no seed is set.</summary>
    [SerializeField]
    public int masterSeed;

    public int Seed
    {
        get => masterSeed;
        set => masterSeed = value;
    }

    public override string id => FormatId(masterSeed);

    internal static string FormatId(int seed) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_ms{1}_", "ProceduralRun", seed);

    /// <summary>A master seed for a run that has none: one draw over the whole integer range.</summary>
    internal static int ReplaceUnsetSeed(int seed) => seed != 0 ? seed : Random.Range(int.MinValue, int.MaxValue);

    public override bool Trigger(Action? onDone)
    {
        masterSeed = ReplaceUnsetSeed(masterSeed);
        Run_ = new ProceduralRun(masterSeed);
        ProceduralRunTransition.SetupRootTransform();
        Usages_ = new int[ProceduralRun.Difficulties];
        return base.Trigger(onDone);
    }
}
