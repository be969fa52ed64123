namespace Vorlent.Quib.Rewards;

/// <summary>Adds a companion to the squad.</summary>
[Serializable]
public class AddCompanion : ReactivablePerksBase<AddCompanion>
{
    public AddCompanion()
    {
    }

    public AddCompanion(AddCompanion other)
        : base(other)
    {
    }

    public override object Clone() => new AddCompanion(this);
}
