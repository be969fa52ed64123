/*
 * Runs a timed piece of tutorial content: Activate shows Contents, invokes ActivationEvent and
 * starts a coroutine that invokes TerminationEvent after Delay. Contents are not hidden again
 * here, so that is left to the termination callbacks.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Shows temporary tutorial content and runs its callbacks, then its termination callbacks a delay later.</summary>
public class FTUETempEvent : MonoBehaviour
{
    public PersistentEvent ActivationEvent = new();
    public float Delay;
    public PersistentEvent TerminationEvent = new();
    public bool DisableContentsOnStart;
    public GameObject? Contents;
    public string SceneToLoad = string.Empty;

    public void Activate()
    {
        if (Contents && !Contents.activeInHierarchy)
        {
            Contents.SetActive(true);
        }
        ActivationEvent.Invoke();
        // Each call starts its own wait, so two activations lead to two terminations.
        StartCoroutine(Terminate());
    }

    public void SceneLoad() => SceneManager.LoadScene(SceneToLoad, LoadSceneMode.Single);

    protected virtual void Start()
    {
        if (DisableContentsOnStart && Contents)
        {
            Contents.SetActive(false);
        }
    }

    private IEnumerator Terminate()
    {
        yield return new WaitForSeconds(Delay);
        TerminationEvent.Invoke();
    }
}
