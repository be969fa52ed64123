namespace Middleware.ActionGame.Tools;

/// <summary>Finds a singleton's instance in the loaded scenes, or makes an object carrying one.</summary>
internal static class SingletonLookup
{
    public static T FindOrCreate<T>()
        where T : MonoBehaviour
    {
        var found = Object.FindObjectOfType<T>();
        if (found != null)
        {
            return found;
        }
        var go = new GameObject(typeof(T).Name + "_AutoCreated");
        return go.AddComponent<T>();
    }
}
