namespace Vorlent.Quib.UI;

/// <summary>An item that can play its dissolve effect.</summary>
public interface ITransitions
{
    bool IsDissolved => throw new NotImplementedException();

    void Dissolve() => throw new NotImplementedException();
}
