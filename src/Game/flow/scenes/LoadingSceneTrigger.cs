/*
 * Ties a clickable image and its label to one catalogue entry. Scene has to be set before Awake,
 * which decides there whether the image accepts clicks and what the label says. A click passes
 * through DoLoading to the background loader.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Toolbox.Build;

/// <summary>A button that loads one catalogue entry through the background loader.</summary>
public class LoadingSceneTrigger : MonoBehaviour, IPointerClickHandler
{
    public BackgroundSceneLoading? Loader;

    public SceneLoading? Scene;

    public Image? click;

    public Text? Name;

    protected virtual void Awake()
    {
        Loader = FindObjectOfType<BackgroundSceneLoading>(true);
        click = GetComponent<Image>();
        if (click != null)
        {
            click.raycastTarget = Loader != null && Scene != null;
        }
        Name = GetComponentInChildren<Text>(true);
        if (Name != null)
        {
            Name.text = Scene != null ? Scene.Name : "-";
        }
    }

    public void OnPointerClick(PointerEventData eventData) => DoLoading();

    public void DoLoading()
    {
        // Tested at each click because the loader's enabled state changes after Awake; while it is
        // enabled, clicks do nothing.
        if (Scene == null || Loader == null || Loader.enabled)
        {
            return;
        }
        Loader.StartLoading(Scene, Engine.Content.LoadSceneMode.Single);
    }
}
