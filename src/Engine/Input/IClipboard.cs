namespace Brawnix.Engine.Input;

/// <summary>The system clipboard's text, as the host reaches it; text fields paste from it and copy to it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
