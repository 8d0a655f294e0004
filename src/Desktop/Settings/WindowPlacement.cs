namespace Brawnix.Desktop.Settings;

/// <summary>
/// Where the window was and how large, written back into the settings file when the player closes
/// the game, so the next run opens it the same way. Only those four keys change; every other
/// setting in the file stays as the player wrote it. The file is replaced whole (written aside,
/// then moved over), so a crash mid-write never leaves half a settings file.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public void SaveInto(string path)
    {
        var p = this;
        SettingsFile.Update(path, root =>
        {
            root["windowX"] = p.X;
            root["windowY"] = p.Y;
            root["windowWidth"] = p.Width;
            root["windowHeight"] = p.Height;
        });
    }
}
