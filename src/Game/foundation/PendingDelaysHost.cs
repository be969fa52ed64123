using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>
/// Runs the managers' frame delays on a persistent object: a tear-down that waits on a manager would otherwise never
/// resume once that manager is gone or its object deactivated.
/// </summary>
internal sealed class PendingDelaysHost : MonoBehaviour
{
    public const string ObjectName = "QuibPendingDelays";

    [ThreadStatic]
    private static PendingDelaysHost? _host;

    /// <summary>Continues <paramref name="delay"/> on the persistent host, creating the host on first use.</summary>
    public static void Adopt(PendingFrameDelay delay)
    {
        if (delay.Done)
        {
            return;
        }
        if (!_host)
        {
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            _host = go.AddComponent<PendingDelaysHost>();
        }
        _host.StartCoroutine(delay.Run());
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _host = null;
}
