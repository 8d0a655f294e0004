namespace Brawnix.Engine.Storage;

/// <summary>A save file that cannot be read or written. The message is one line saying what is wrong.</summary>
public class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message.ReplaceLineEndings(" "))
    {
    }

    public SaveFileException(string message, Exception inner)
        : base(message.ReplaceLineEndings(" "), inner)
    {
    }
}
