namespace Brawnix.Desktop.Scripting;

/// <summary>One timed action of an input file; <see cref="Notches"/> only for a scroll.</summary>
public sealed record ScriptAction(double At, ScriptVerb Verb, string Target, int Line, int Notches = 0);
