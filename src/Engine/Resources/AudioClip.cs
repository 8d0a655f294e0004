namespace Brawnix.Engine.Resources;

/// <summary>A sound from a WAV file; its length is read from the header, so it is known without an audio device.</summary>
public sealed class AudioClip(string path, string filePath, float lengthSeconds)
{
    public string Path { get; } = path;

    public string FilePath { get; } = filePath;

    public float Length { get; } = lengthSeconds;

    public object? PlayerHandle { get; set; }
}
