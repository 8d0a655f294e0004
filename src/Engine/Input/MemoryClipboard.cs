namespace Brawnix.Engine.Input;

/// <summary>A clipboard of the process's own, for runs without a window (tests, headless runs).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public string? GetText() => _text;

    public void SetText(string text) => _text = text;
}
