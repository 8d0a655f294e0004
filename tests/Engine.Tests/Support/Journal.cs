namespace Brawnix.Engine.Tests.Support;

/// <summary>
/// The lines the recording components of one test write, in the order they happen. Tests run
/// on one thread each, so the journal in use is kept per thread.
/// </summary>
public sealed class Journal
{
    [ThreadStatic]
    private static Journal? _current;

    public Journal()
    {
        _current = this;
    }

    public static Journal Current => _current ??= new Journal();

    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);

    /// <summary>Hands back what was written since the last call and starts afresh.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(Lines);
        Lines.Clear();
        return taken;
    }
}
