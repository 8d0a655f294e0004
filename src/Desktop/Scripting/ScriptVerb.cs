namespace Brawnix.Desktop.Scripting;

public enum ScriptVerb
{
    Click,
    Press,
    Release,
    Key,

    /// <summary>Types the rest of the line, character by character, into whatever has the keyboard.</summary>
    Type,

    /// <summary>Sizes the window to WIDTHxHEIGHT pixels, as a player dragging its edge would.</summary>
    Resize,

    /// <summary>Turns the mouse wheel over a list by a number of notches (negative: up, towards the first rows).</summary>
    Scroll,
}
