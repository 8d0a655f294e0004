using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// An achievement's badge, drawn from plain shapes so every tier needs no picture of its own: two
/// ribbon tails, a dark rim and a medal face as turned squares, a square at its heart and a shine.
/// An open badge is drawn the same in greys, so the list shows what is still to come.
/// </summary>
internal static class BadgeArt
{
    public const string Name = "badge";

    public static readonly Color Bronze = Color.FromHex("#D08A4A");
    public static readonly Color Silver = Color.FromHex("#C9D3DC");
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Open = Color.FromHex("#B8ADA4");

    private static readonly Color Rim = Color.FromHex("#5A3A20");
    private static readonly Color OpenRim = Color.FromHex("#8A7F76");
    private static readonly Color RibbonLeft = Color.FromHex("#E8574F");
    private static readonly Color RibbonRight = Color.FromHex("#3F8FD8");
    private static readonly Color OpenRibbon = Color.FromHex("#9C938B");

    public static Color face(AchievementTier tier, bool earned) => !earned ? Open : tier switch
    {
        AchievementTier.Gold => Gold,
        AchievementTier.Silver => Silver,
        _ => Bronze,
    };

    /// <summary>Draws the badge into <paramref name="holder"/>, filling its size, in place of one drawn before.</summary>
    public static SceneObject draw(SceneObject holder, AchievementTier tier, bool earned)
    {
        holder.FindChild(Name)?.Destroy();
        var badge = UiFactory.Create(Name, holder);
        badge.Rect().Stretch();
        var size = holder.Rect().SizeDelta.X;
        var s = size / 100f;

        shape(badge, "ribbonL", new(-16f * s, -30f * s), new(16f * s, 40f * s), 20f, earned ? RibbonLeft : OpenRibbon);
        shape(badge, "ribbonR", new(16f * s, -30f * s), new(16f * s, 40f * s), -20f, earned ? RibbonRight : OpenRibbon);
        shape(badge, "rim", new(0f, 8f * s), new(62f * s, 62f * s), 45f, earned ? Rim : OpenRim);
        shape(badge, "face", new(0f, 8f * s), new(52f * s, 52f * s), 45f, face(tier, earned));
        // One square at the heart for bronze, two crossed for silver, three for gold: the tier reads without colour too.
        var marks = earned ? (int)tier : 1;
        for (var i = 0; i < marks; i++)
            shape(badge, "mark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new(0f, 8f * s), new(20f * s, 20f * s), i * 30f, earned ? Rim.WithAlpha(0.55f) : OpenRim.WithAlpha(0.5f));
        if (earned) shape(badge, "shine", new(-10f * s, 22f * s), new(10f * s, 4f * s), 45f, Color.White.WithAlpha(0.7f));
        return badge;
    }

    private static void shape(SceneObject badge, string name, Vector2 at, Vector2 size, float turn, Color color)
    {
        var obj = UiFactory.Create(name, badge);
        var rect = obj.Rect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        obj.Transform.LocalRotation = turn;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
