/*
 * Starts a single-mode load of a scene chosen through data binding. Setting Scene notifies the
 * bound views, Name supplies their text, and Load wraps the description in a new SceneLoading
 * entry for the BackgroundSceneLoading found among the scene objects.
 */
using System.ComponentModel;
using Engine.Core;

namespace Toolbox.Build;

/// <summary>A bindable button that loads one scene description through the background loader.</summary>
public class LoadSceneTrigger : MonoBehaviour, INotifyPropertyChanged
{
    private BackgroundSceneLoading? _loader;

    private bool _searched;

    private SceneDescription? _scene;

    private PropertyChangedEventHandler? _propertyChanged;

    public event PropertyChangedEventHandler? PropertyChanged
    {
        add => _propertyChanged += value;
        remove => _propertyChanged -= value;
    }

    public BackgroundSceneLoading? Loader
    {
        get
        {
            // A null loader is searched for again at each read, so one that appears later is still
            // found.
            if (!_searched || _loader == null)
            {
                _searched = true;
                _loader = FindObjectOfType<BackgroundSceneLoading>(true);
            }
            return _loader;
        }
    }

    public SceneDescription? Scene
    {
        get => _scene;
        set
        {
            _scene = value;
            // Raised on each assignment, even of the same scene; Name changes along with Scene.
            OnPropertyChanged(string.Empty);
        }
    }

    public string Name => _scene != null && !string.IsNullOrEmpty(_scene.SceneName) ? _scene.SceneName : "!! NO SCENE DATA !!";

    public void Load()
    {
        var loader = Loader;
        // An enabled loader blocks the request, which is dropped and not queued.
        if (_scene == null || loader == null || loader.enabled)
        {
            return;
        }
        var entry = SceneLoading.Make(_scene, false);
        if (entry != null)
        {
            loader.StartLoading(entry, Engine.Content.LoadSceneMode.Single);
        }
    }

    protected virtual void OnPropertyChanged(string name) => _propertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}
