/*
 * Presents one ClassLevelData record to bound views. Bar wrappers are created on first read and
 * then kept, so a record change pushes new values into the same objects and raises change
 * notifications for the derived properties. The reward wrapper is also kept, but its lock state is
 * recomputed on each read. Point sums and bar ranges come from the record, so this class adds no
 * progress rules beyond that lock state.
 */
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The bindable face of one track level: its four checkpoint bars, its whole bar and its reward.</summary>
public class ClassLevelDataRef : BindableDataRef<ClassLevelData>
{
    private readonly ProgressBarValueRef?[] _nodes = new ProgressBarValueRef?[ClassLevelData.LevelsCheckpointCount];
    private ProgressBarValueRef? _total;
    private GenericItemDataRef? _reward;

    public ClassLevelDataRef(ClassLevelData data)
        : base(data)
    {
        // Also true for null checkpoints. The error is only logged and construction continues, so
        // the readers below need their own fallbacks.
        if (data.checkpoints is not { Length: ClassLevelData.LevelsCheckpointCount })
        {
            Debug.LogError(ClassLevelData.ClassLevelHasToHaveLevels);
        }
    }

    /// <summary>A copy of <paramref name="data"/> numbered <paramref name="level"/> with <paramref name="localProgress"/>.</summary>
    public ClassLevelDataRef(ClassLevelData data, int level, int localProgress)
        : this(data)
    {
        // The record is a struct, so it is edited as a local copy and assigned back whole.
        var copy = Data;
        copy.Level = level;
        copy.CurrentLocalProgress = localProgress;
        Data = copy;
    }

    public int TotalProgress => Data.TotalProgress;

    /// <summary>The level counted from 1.</summary>
    public int Level => Data.Level + 1;

    public int NextLevel => Data.Level + 2;

    public int ProtagonistLevelRequirement => Data.protagonistLevelRequirement;

    public string UnlocksAtProtagonistLevelText => LocCenter.GetResearchUnlocksAtProtagnoistLevelText(Data.protagonistLevelRequirement);

    public IProgressBar Node0Progress => Node(0);

    public IProgressBar Node1Progress => Node(1);

    public IProgressBar Node2Progress => Node(2);

    public IProgressBar Node3Progress => Node(3);

    public IProgressBar TotalProgressBar => _total ??= new ProgressBarValueRef(Data.TotalProgressBar);

    public ProgressBarValue TotalProgressBarData => ((ProgressBarValueRef)TotalProgressBar).Data;

    /// <summary>
    /// With checkpoints 10, 20, 30, 40, progress 30 gives 1 and 35 gives 2, since an exact end
    /// stays in its checkpoint.
    /// </summary>
    public int CurrentNodeIndex => Data.CurrentNodeIndex;

    public int Node0 => Checkpoint(0);

    public int Node1 => Checkpoint(1);

    public int Node2 => Checkpoint(2);

    public int Node3 => Checkpoint(3);

    public int Node01 => Data.SumThrough(1);

    public int Node012 => Data.SumThrough(2);

    public int Node0123 => Data.SumThrough(3);

    /// <summary>The reward, shown locked until the level is complete.</summary>
    public IGenericItemData Reward
    {
        get
        {
            var reward = _reward ??= new GenericItemDataRef(Data.reward);
            var record = Data.reward;
            // Reaching the total exactly counts as acquired; negative progress, on levels ahead of
            // the marker, stays locked.
            record.state = Data.CurrentLocalProgress < Data.TotalProgress
                ? VendorItemState.Visible | VendorItemState.Locked
                : VendorItemState.Visible | VendorItemState.Acquired;
            reward.Data = record;
            return reward;
        }
    }

    /// <summary>The bar of checkpoint <paramref name="k"/> as a record.</summary>
    public ProgressBarValue NodeBar(int k) => Data.NodeProgress(k);

    protected override void OnDataPropertyChanged()
    {
        for (var k = 0; k < _nodes.Length; k++)
        {
            // Node creates a missing wrapper first, so no null check is needed.
            Node(k).Data = Data.NodeProgress(k);
        }
        ((ProgressBarValueRef)TotalProgressBar).Data = Data.TotalProgressBar;
        OnPropertyChanged(nameof(Reward));
        OnPropertyChanged(nameof(TotalProgress));
        OnPropertyChanged(nameof(TotalProgressBarData));
        OnPropertyChanged(nameof(TotalProgressBar));
        OnPropertyChanged(nameof(Level));
        OnPropertyChanged(nameof(NextLevel));
        OnPropertyChanged(nameof(ProtagonistLevelRequirement));
        OnPropertyChanged(nameof(UnlocksAtProtagonistLevelText));
        OnPropertyChanged(nameof(CurrentNodeIndex));
    }

    private ProgressBarValueRef Node(int k) => _nodes[k] ??= new ProgressBarValueRef(Data.NodeProgress(k));

    /// <summary>
    /// Uses the same fallbacks as SumThrough (the index when null, 0 past the end), so Node01 stays
    /// equal to Node0 plus Node1.
    /// </summary>
    private int Checkpoint(int k) => Data.checkpoints is null ? k : k < Data.checkpoints.Length ? Data.checkpoints[k] : 0;
}
