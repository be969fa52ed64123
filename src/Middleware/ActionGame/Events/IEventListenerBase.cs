namespace Middleware.ActionGame.Events;

/// <summary>The common base of every listener of the typed event bus; lets helpers key records by listener whatever its event type.</summary>
public interface IEventListenerBase
{
}
