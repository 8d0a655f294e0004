namespace Brawnix.Game.Online;

/// <summary>
/// A native module: it takes calls by method name with text arguments and answers, when it
/// answers at all, with a message to "GM" (the name of a <see cref="GmInf"/> method and one text)
/// posted to the main thread.
/// </summary>
public interface INativeModule
{
    void Call(string methodName, string[] args);
}
