/*
 * Carries a failed check's message to the suite's loop, which counts it.
 */
namespace Brawnix.Tools.Torture;

internal sealed class TortureFailure(string message) : Exception(message)
{
    public static void Unless(bool ok, string message)
    {
        if (!ok) throw new TortureFailure(message);
    }
}
