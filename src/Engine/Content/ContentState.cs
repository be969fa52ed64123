namespace Engine.Content;

/// <summary>Puts the content layer's registries back to their first state: loaded assets and templates, the build list, preferences, the project table.</summary>
internal static class ContentState
{
    internal static void Reset()
    {
        Assets.Reset();
        BuildSettings.Reset();
        PlayerPrefs.Reset();
        ProjectSettings.Reset();
    }
}
