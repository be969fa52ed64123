namespace Middleware.Skeletal;

/// <summary>The setup of a constraint: its name, when it runs among the others and whether a skin must list it.</summary>
public abstract class ConstraintData
{
    protected ConstraintData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Lower runs first.</summary>
    public int Order { get; set; }

    public bool SkinRequired { get; set; }

    public override string ToString() => Name;
}
