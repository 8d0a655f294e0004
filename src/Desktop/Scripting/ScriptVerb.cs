namespace Brawnix.Desktop.Scripting;

public enum ScriptVerb
{
    Click,
    Press,
    Release,
    Key,
}
