namespace Vorlent.Quib.Characters;

/// <summary>What listens to an ability's aim stick: every change of its axis and every change of its state.</summary>
public interface IStickAimHandler
{
    void OnAimAxisChanged(MMInputAxis2D axis);

    void OnAimAxisTriggered(MMInputAxis2D axis);
}
