using System.Threading.Tasks;

namespace Vorlent.State;

/// <summary>A state that is entered and left asynchronously and raises events on the way.</summary>
public interface IState
{
    event Func<Task>? EnterEvent;

    Task Enter();

    event Func<Task>? ExitEvent;

    Task Exit();

    void Update();

    void Reset();
}
