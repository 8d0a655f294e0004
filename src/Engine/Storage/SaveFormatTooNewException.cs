using System.Globalization;

namespace Brawnix.Engine.Storage;

/// <summary>
/// A save written by a newer program, in a format this one does not know. Refused whole: a reader
/// that guessed at the newer format's meaning would write back less than the player saved. The
/// program names itself when it tells the player; the numbers are here for that.
/// </summary>
public sealed class SaveFormatTooNewException : SaveFileException
{
    public SaveFormatTooNewException(int found, int readsUpTo)
        : base(Describe("the program", found, readsUpTo))
    {
        Found = found;
        ReadsUpTo = readsUpTo;
    }

    /// <summary>The format the file says it is in.</summary>
    public int Found { get; }

    /// <summary>The newest format this program reads.</summary>
    public int ReadsUpTo { get; }

    /// <summary>The refusal with the program's own name in it: "this save was made by a newer version of Brawnix (format 2; this version reads up to 1)".</summary>
    public string MessageFor(string program) => Describe(program, Found, ReadsUpTo);

    private static string Describe(string program, int found, int readsUpTo) =>
        $"this save was made by a newer version of {program} (format {found.ToString(CultureInfo.InvariantCulture)}; this version reads up to {readsUpTo.ToString(CultureInfo.InvariantCulture)})";
}
