using System.Runtime.InteropServices;
using Brawnix.Engine.Input;
using Raylib_cs;

namespace Brawnix.Desktop.Hosting;

/// <summary>The system clipboard through the window library; it needs the window open.</summary>
public sealed unsafe class RaylibClipboard : IClipboard
{
    // An empty or foreign clipboard hands back no pointer at all, which is no text rather than a fault.
    public string? GetText()
    {
        var text = Raylib.GetClipboardText();
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
