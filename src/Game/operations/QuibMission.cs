using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>One mission of an operation as the run and the result screens see it: its place in the run and its reward.</summary>
public partial class QuibMission : Sheet
{
    /// <summary>The mission's place in its run, from 0; negative when it has none.</summary>
    public int order = -1;

    public MissionRewards reward;
}
