using Engine.UI;

namespace Engine.Backend;

/// <summary>The system clipboard as the back end offers it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
