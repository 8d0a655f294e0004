/*
 * Generates the assets in a fixed order: music, sprites, preview sheet, icons, sound effects, then
 * the spoken line. The first argument is the root, by default the current directory; an optional
 * second one is a name prefix that limits the run to music and sprites. Each table pairs a name
 * with a function that makes the samples or the canvas, and the name becomes the file name. Sprite
 * canvases are also gathered in a list, from which the preview sheet is built.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Audio;
using Brawnix.AssetGen.Imaging;
using Brawnix.AssetGen.Scenery;

// Regenerates every sprite, sound and the preview sheet: dotnet run --project tools/AssetGen -- <repo root>
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
// Checked before any directory is created, so a wrong path does not gain a stray resources tree.
if (!Directory.Exists(Path.Combine(root, "tools", "AssetGen")))
{
    Console.Error.WriteLine($"'{root}' is not the repository root (no tools/AssetGen); pass the root as the first argument.");
    return 1;
}

var uiDir = Path.Combine(root, "resources", "UI");
var soundDir = Path.Combine(root, "resources", "Sound");
Directory.CreateDirectory(uiDir);
Directory.CreateDirectory(soundDir);

var sprites = new List<Canvas>();
// a name on the command line after the root remakes only the sprites and tracks whose names start with it
var only = args.Length > 1 ? args[1] : null;
foreach (var (name, make) in MusicSet.All)
{
    if (only != null && !name.StartsWith(only, StringComparison.Ordinal))
    {
        continue;
    }
    var samples = make();
    File.WriteAllBytes(Path.Combine(soundDir, name + ".wav"), WavFile.Encode(samples, MusicSet.Rate));
    var (rms, peak, offset) = Loop.Levels(samples);
    // Levels are shown in decibels relative to 1.0: an rms of 0.1 prints as -20.0.
    Console.WriteLine($"Sound/{name}  {samples.Length / (double)MusicSet.Rate:0.000} s  rms {20 * Math.Log10(rms):0.0} dBFS  peak {20 * Math.Log10(peak):0.0} dBFS  offset {offset:0.00000}");
}
foreach (var (name, draw) in SpriteSet.All.Concat(SceneSprites.All).Concat(TargetArt.All))
{
    if (only != null && !name.StartsWith(only, StringComparison.Ordinal))
    {
        continue;
    }
    var canvas = draw();
    sprites.Add(canvas);
    var file = Path.Combine(uiDir, name + ".png");
    // A name holding a slash puts its file in a subfolder, which must exist before the write.
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, canvas.ToPng());
    Console.WriteLine($"UI/{name}  {canvas.Width}x{canvas.Height}");
}
// A filtered run stops here: sprites holds just the matches, so a sheet built now would lose the
// rest.
if (only != null)
{
    return 0;
}
File.WriteAllBytes(Path.Combine(root, "tools", "AssetGen", "preview.png"), ContactSheet.Build(sprites).ToPng());

// The program's icon: hicolor PNGs for the Linux menu entry, one .ico embedded in the Windows
// executable, and a copy among the resources for the window itself.
var iconDir = Path.Combine(root, "src", "Desktop", "Icon");
var icons = AppIcon.Sizes.Select(AppIcon.Make).ToList();
foreach (var icon in icons)
{
    var dir = Path.Combine(iconDir, "hicolor", $"{icon.Width}x{icon.Height}", "apps");
    Directory.CreateDirectory(dir);
    File.WriteAllBytes(Path.Combine(dir, "brawnix.png"), icon.ToPng());
}
File.WriteAllBytes(Path.Combine(iconDir, "brawnix.ico"), IcoEncoder.Encode(icons));
Directory.CreateDirectory(Path.Combine(root, "resources", "Icon"));
// Single throws unless exactly one icon is 64 pixels wide, so AppIcon.Sizes must keep one such
// entry.
File.WriteAllBytes(Path.Combine(root, "resources", "Icon", "brawnix.png"), icons.Single(i => i.Width == 64).ToPng());
Console.WriteLine($"icon  {string.Join(", ", AppIcon.Sizes)} px + brawnix.ico");

foreach (var (name, make) in SoundSet.All)
{
    var samples = make();
    File.WriteAllBytes(Path.Combine(soundDir, name + ".wav"), WavFile.Encode(samples, Synth.Rate));
    Console.WriteLine($"Sound/{name}  {samples.Length / (double)Synth.Rate:0.000} s");
}

var voicePath = Path.Combine(soundDir, VoiceLine.Name + ".wav");
var voice = VoiceLine.Make();
if (voice != null)
{
    File.WriteAllBytes(voicePath, WavFile.Encode(voice, Synth.Rate));
    Console.WriteLine($"Sound/{VoiceLine.Name}  {voice.Length / (double)Synth.Rate:0.000} s (espeak-ng)");
}
else
{
    Console.WriteLine(File.Exists(voicePath)
        ? $"Sound/{VoiceLine.Name}  espeak-ng not found, kept the committed file"
        : $"Sound/{VoiceLine.Name}  espeak-ng not found and no committed file: install espeak-ng");
}
return 0;
