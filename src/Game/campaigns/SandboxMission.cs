namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A node of no kind of its own, for trying a graph out.</summary>
[Serializable]
public class SandboxMission : OperationMission
{
    public override void Prepare()
    {
    }
}
