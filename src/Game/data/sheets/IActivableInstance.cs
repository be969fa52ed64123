namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>What a single sheet does when it becomes, and stops being, the registered instance.</summary>
public interface IActivableInstance
{
    void OnSetup();

    void OnTearDown();
}
