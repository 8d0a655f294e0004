namespace Brawnix.Desktop.Scripting;

/// <summary>One timed action of an input file.</summary>
public sealed record ScriptAction(double At, ScriptVerb Verb, string Target, int Line);
