using System.Text;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Tests.content;

/// <summary>
/// What a frame paints, read from the world and UI draw lists the window's renderer plays back:
/// per object that draws, the corners, colours, pictures and texts of its primitives. Two frames
/// whose pictures are equal paint the same pixels; <see cref="Changed"/> names the objects whose
/// drawing differs, so a failure says what moved.
/// </summary>
internal sealed class HousePicture
{
    private readonly Dictionary<string, string> _parts = [];

    public static HousePicture Of(Runtime runtime)
    {
        var world = new WorldDrawList();
        var ui = new UiDrawList();
        world.Build(runtime);
        ui.Build(runtime);
        var picture = new HousePicture();
        foreach (ref readonly var item in world.Items) picture.Add(NameOf(item.Source), Describe(item));
        foreach (ref readonly var item in ui.Items)
        {
            var name = item.Graphic is { } g ? Path(g.Object) : item.Drawable is { } d ? NameOf(d) : "?";
            var text = new StringBuilder();
            text.Append($"{item.Kind} {item.TopLeft} {item.TopRight} {item.BottomRight} {item.BottomLeft} {item.UvMin} {item.UvMax} {item.Color} {item.Multiplier} {item.Clip} {item.Clipped} {item.RotationDegrees} {item.Scale}");
            switch (item.Graphic)
            {
                case Image image:
                    text.Append(' ').Append(image.Sprite?.Path);
                    break;
                case Text t:
                    foreach (var s in t.GetSegments()) text.Append($" [{s.Text}@{s.X},{s.Y},{s.Color}]");
                    break;
            }

            for (var i = item.FanStart; i < item.FanStart + item.FanCount; i++) text.Append(' ').Append(ui.FanPoints[i]).Append(ui.FanUvs[i]);
            for (var i = item.WorldStart; i < item.WorldStart + item.WorldCount; i++) text.Append(' ').Append(Describe(ui.World.Items[i]));
            picture.Add(name, text.ToString());
        }

        return picture;
    }

    /// <summary>The objects whose drawing differs between the two pictures (drawn in one and not the other included).</summary>
    public IReadOnlyList<string> Changed(HousePicture other) =>
        [.. _parts.Keys.Union(other._parts.Keys).Where(k => _parts.GetValueOrDefault(k) != other._parts.GetValueOrDefault(k)).Order()];

    private void Add(string name, string what) => _parts[name] = _parts.TryGetValue(name, out var had) ? had + "|" + what : what;

    private static string Describe(in WorldDrawItem d) =>
        $"{d.Kind} {d.P0} {d.P1} {d.P2} {d.P3} {d.R0} {d.R1} {d.UvMin} {d.UvMax} {d.Color} {d.Sprite?.Path}";

    private static string NameOf(IWorldDrawable d) => d is Component c ? Path(c.Object) : d.GetType().Name;

    private static string Path(SceneObject o) => o.Parent is { } p ? Path(p) + "/" + o.Name : o.Name;
}
