using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Screens;

/// <summary>A coin counter for the feature screens: a dark pill with the coin, the amount and the small coin hop, driven by <see cref="ResCoin"/>.</summary>
public static class CoinCounter
{
    public static ResCoin Build(SceneObject parent, Vector2 position, string name = "ctnResCoin")
    {
        var pill = Ui.Picture(parent, name, "bg_tip", position, new Vector2(220f, 54f), Color.FromHex("#2B1B12").WithAlpha(0.72f));
        pill.RaycastTarget = false;
        Ui.Picture(pill.Object, "imgCoin", "img_coin", new Vector2(-100f, 0), new Vector2(66f, 66f)).RaycastTarget = false;
        Templates.PanelParts.ShadowLabel(pill.Object, "txtCoin", "0", new Vector2(-4f, 1f), new Vector2(140f, 46f), 30f, Theme.TextLight, UiAlignment.MiddleLeft);
        var effect = Ui.Box(pill.Object, "effects_get_money", new Vector2(-100f, 0), new Vector2(100f, 100f)).AddComponent<SkeletonGraphic>();
        effect.Size = 90f;
        effect.SortingOrder = 60;
        return pill.Object.AddComponent<ResCoin>();
    }
}
