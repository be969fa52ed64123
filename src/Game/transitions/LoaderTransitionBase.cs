namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The base of the mission and run loaders.</summary>
[Serializable]
public abstract class LoaderTransitionBase : QuibTransition
{
}
