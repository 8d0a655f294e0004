using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>Panels, buttons, rows, tip and bars: the stretchable frames (their 9-slice borders are in PALETTE.md).</summary>
public static class FrameSprites
{
    public static Canvas Panel()
    {
        var c = new Canvas(600, 800);
        var outer = Sdf.RoundRect(16, 12, 568, 768, 48);
        c.Shadow(outer, Palette.Shadow, 0, 6, 10);
        c.Fill(outer, Paints.Vertical(12, 780, Palette.PanelBorder, Palette.PanelBorderDark));
        var inner = Sdf.RoundRect(26, 22, 548, 742, 40);
        c.Fill(inner, Paints.Vertical(22, 764, Palette.Panel, Palette.PanelLow));
        // a soft light line just inside the border lifts the face off the frame
        c.Fill(Sdf.Subtract(inner, Sdf.RoundRect(29, 25, 542, 736, 37)), Palette.White.WithAlpha(0.7f));
        return c;
    }

    public static Canvas TitleRibbon()
    {
        var c = new Canvas(560, 128);
        // tails sit lower than the band and fold behind it
        var leftTail = Sdf.Grow(Sdf.Polygon((6, 44), (96, 44), (96, 112), (6, 112), (34, 78)), 2);
        var rightTail = Sdf.Grow(Sdf.Polygon((554, 44), (464, 44), (464, 112), (554, 112), (526, 78)), 2);
        var tails = Sdf.Union(leftTail, rightTail);
        c.Shadow(tails, Palette.Shadow, 0, 3, 4);
        c.Fill(tails, Paints.Vertical(44, 112, Palette.Primary, Palette.PrimaryDark));
        var folds = Sdf.Union(Sdf.Polygon((70, 92), (96, 92), (96, 112)), Sdf.Polygon((490, 92), (464, 92), (464, 112)));
        c.Fill(folds, Rgba.Hex("#A9480F"));
        Style.RaisedRect(c, 52, 10, 456, 86, 22, Palette.PrimaryLight, Palette.Primary, Palette.PrimaryDark, 8);
        c.Fill(Sdf.Subtract(Sdf.RoundRect(60, 16, 440, 66, 16), Sdf.RoundRect(63, 19, 434, 60, 13)), Palette.White.WithAlpha(0.35f));
        return c;
    }

    public static Canvas CloseButton()
    {
        var c = new Canvas(96, 96);
        Style.Badge(c, 48, 46, 40, Palette.DangerLight, Palette.Danger, Palette.DangerDark);
        c.Fill(Sdf.Ring(48, 46, 40, 4), Palette.White);
        var x = Sdf.Union(Sdf.Capsule(35, 31, 61, 57, 6), Sdf.Capsule(61, 31, 35, 57, 6));
        Style.Glyph(c, x, Palette.DangerDark);
        return c;
    }

    public static Canvas Button(Rgba light, Rgba face, Rgba dark)
    {
        var c = new Canvas(280, 96);
        Style.RaisedRect(c, 6, 4, 268, 84, 30, light, face, dark, 9);
        return c;
    }

    /// <summary>A box for one gain on the workout's result: a list row's frame with an even border all round, no tab.</summary>
    public static Canvas RewardBox() => ListRow(0, tab: false);

    public static Canvas ListRow(int index) => ListRow(index, tab: true);

    private static Canvas ListRow(int index, bool tab)
    {
        var (face, border) = Palette.ListRows[index];
        var c = new Canvas(640, 140);
        var outer = Sdf.RoundRect(6, 4, 628, 128, 28);
        c.Shadow(outer, Palette.Shadow.WithAlpha(0.7f), 0, 3, 4);
        c.Fill(outer, border);
        var inner = Sdf.RoundRect(10, 8, 620, 118, 24);
        c.Fill(inner, Paints.Vertical(8, 126, Palette.White.Lerp(face, 0.5f), face));
        // an accent tab on the left edge tells the rows apart at a glance (lives inside the left slice)
        if (tab) c.Fill(Sdf.Intersect(Sdf.RoundRect(10, 8, 40, 118, 24), Sdf.Subtract(inner, Sdf.RoundRect(22, 8, 40, 118, 0))), border);
        if (index == 3)
        {
            c.Fill(Sdf.Subtract(inner, Sdf.RoundRect(14, 12, 612, 110, 20)), border);
        }
        return c;
    }

    /// <summary>A small rounded tile with a thick border: the offline panel marks the plan in force with the bright one.</summary>
    public static Canvas Tile(Rgba face, Rgba border)
    {
        var c = new Canvas(160, 120);
        var outer = Sdf.RoundRect(4, 4, 152, 110, 24);
        c.Shadow(outer, Palette.Shadow.WithAlpha(0.6f), 0, 3, 3);
        c.Fill(outer, border);
        c.Fill(Sdf.RoundRect(11, 11, 138, 96, 18), Paints.Vertical(11, 107, Palette.White.Lerp(face, 0.4f), face));
        return c;
    }

    /// <summary>The tip pill; the narrow one lets a tip sized to its text be as short as its words.</summary>
    public static Canvas TipBackground(int width = 480)
    {
        var c = new Canvas(width, 88);
        var pill = Sdf.RoundRect(0, 0, width, 88, 44);
        c.Fill(pill, Palette.TipFill);
        c.Fill(Sdf.Subtract(Sdf.RoundRect(2, 2, width - 4, 84, 42), Sdf.RoundRect(4, 4, width - 8, 80, 40)), Palette.White.WithAlpha(0.14f));
        return c;
    }

    public static Canvas ProgressTrack()
    {
        var c = new Canvas(400, 40);
        var pill = Sdf.RoundRect(2, 2, 396, 36, 18);
        c.Fill(pill, Palette.TrackShade);
        c.Fill(Sdf.Intersect(Sdf.RoundRect(2, 6, 396, 32, 16), pill), Palette.TrackFill);
        return c;
    }

    public static Canvas ProgressFill()
    {
        var c = new Canvas(400, 40);
        var pill = Sdf.RoundRect(2, 2, 396, 36, 18);
        c.Fill(pill, Palette.SuccessDark);
        c.Fill(Sdf.RoundRect(2, 2, 396, 32, 16), Paints.Vertical(2, 34, Palette.SuccessLight, Palette.Success));
        c.Fill(Sdf.RoundRect(14, 7, 372, 8, 4), Palette.White.WithAlpha(0.45f));
        return c;
    }

    public static Canvas GaugeTrack()
    {
        var c = new Canvas(256, 256);
        c.Fill(Sdf.Ring(128, 128, 108, 30), Palette.TrackShade);
        c.Fill(Sdf.Intersect(Sdf.Ring(128, 128, 108, 30), Sdf.Circle(128, 131, 122)), Palette.TrackFill);
        return c;
    }

    public static Canvas GaugeFill()
    {
        var c = new Canvas(256, 256);
        var ring = Sdf.Ring(128, 128, 108, 30);
        c.Fill(ring, Paints.Linear(30, 30, 226, 226, Palette.GoldLight, Palette.Primary));
        c.Fill(Sdf.Ring(128, 128, 116, 4), Palette.White.WithAlpha(0.45f));
        return c;
    }
}
