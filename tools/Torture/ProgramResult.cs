namespace Brawnix.Tools.Torture;

internal sealed record ProgramResult(int ExitCode, string Stdout, string Stderr)
{
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The one line a failing start must give, checked: exactly one line, no stack trace anywhere.</summary>
    public string OneLine(int expectedCode)
    {
        TortureFailure.Unless(ExitCode == expectedCode, $"exit {ExitCode}, expected {expectedCode}; stderr: {Stderr.Trim()}");
        TortureFailure.Unless(StderrLines.Length == 1, $"stderr has {StderrLines.Length} lines: {Stderr.Trim()}");
        TortureFailure.Unless(!(Stdout + Stderr).Contains("   at ", StringComparison.Ordinal), "a stack trace was printed");
        return StderrLines[0];
    }
}
