using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>Every panel type the game knows opens from its template, logs no error, and closes again.</summary>
public sealed class EveryPanelTests
{
    /// <summary>The open parameters each panel is given in play; a panel added later needs a row here only when it takes parameters.</summary>
    internal static readonly Dictionary<EnumUIType, object?[]> ParamsOf = new()
    {
        [EnumUIType.UIConfirm] = ["准备好了吗？", "提示", null, 0, "img_coin", "", ""],
        [EnumUIType.UIChange] = [EquipPart.BOTTOM],
        [EnumUIType.UIEnoughTips] = [ITEM.ID_RES_COIN, 3L],
        [EnumUIType.UIResult] = [EquipPart.TOP, 2600, null],
    };

    public static TheoryData<EnumUIType> Types()
    {
        var data = new TheoryData<EnumUIType>();
        foreach (var type in UIConfig.allUIConfig.Keys) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void APanelOpensWithoutAnErrorAndCloses(EnumUIType type)
    {
        using var game = new GameFixture().BootToRouted();
        var ui = UIManager.getInstance;
        ui.CloseUIAll(true);
        game.RunFrames(2);

        ui.OpenUI(type, ParamsOf.GetValueOrDefault(type) ?? []);
        game.RunSeconds(1.5);

        var panel = ScreenDriver.Panel(type);
        Assert.Equal(type, panel.GetComponent<UIBase>()!.GetUIType());
        Assert.True(panel.ActiveInHierarchy);

        ui.CloseUI(type);
        game.RunSeconds(1.5);

        Assert.False(ui.hasOpen(type));
        Assert.True(panel.IsDestroyed || !panel.ActiveInHierarchy);
        Assert.Empty(game.Logs.Errors());
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void AFramedPanelsButtonsKeepClearOfItsEdgeAndItsCloseButtonOfTheRibbon(EnumUIType type)
    {
        using var game = new GameFixture().BootToRouted();
        if (OpenAlone(game, type).FindChild("bg") is not { } frame) return; // the main screen has no frame

        var inside = frame.Rect().Rect;
        var corner = frame.FindChild("closeBtn") is { } c0 && InFrame(c0, frame).Center.Y > 0 ? c0 : null;
        // The panel's own buttons; those of list rows scroll and are clipped by their list instead.
        foreach (var button in frame.Children.Where(c => c.GetComponent<Button>() != null && c != corner && c.ActiveSelf))
        {
            var r = InFrame(button, frame);
            Assert.True(r.X - inside.X >= Margin && inside.XMax - r.XMax >= Margin && r.Y - inside.Y >= Margin,
                $"{button.Name} of {type} is {r} in a frame {inside}");
        }

        if (corner != null && frame.FindChild("title") is { } ribbon)
        {
            var (c, t) = (InFrame(corner, frame), InFrame(ribbon, frame));
            Assert.True(c.X >= t.XMax || c.Y >= t.YMax, $"the close button {c} covers the ribbon {t} of {type}");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void NoTwoOfAFramedPanelsWordsAndControlsOverlap(EnumUIType type)
    {
        using var game = new GameFixture().BootToRouted();
        if (OpenAlone(game, type).FindChild("bg") is not { } frame) return;

        // What the player reads or presses; a picture may lie under them on purpose.
        var parts = frame.Children
            .Where(c => c.ActiveSelf && c.Name != "title" && c.Name != "closeBtn"
                && (c.GetComponent<Button>() != null || c.GetComponent<InputField>() != null || c.GetComponent<Slider>() != null || c.GetComponent<Text>() is { Content.Length: > 0 }))
            .Select(c => (c.Name, Rect: InFrame(c, frame)))
            .ToList();
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i].Rect, parts[j].Rect);
                var overlap = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;
                Assert.False(overlap, $"{parts[i].Name} {a} and {parts[j].Name} {b} of {type} overlap");
            }
    }

    // Clear of the frame's painted border and its shadow, so a button never seems to touch it.
    private const float Margin = 40f;

    // The rectangle of one of the frame's children, in the frame's own space.
    private static UiRect InFrame(SceneObject obj, SceneObject frame)
    {
        Assert.True(obj.Parent == frame, obj.Name + " is not directly in the frame");
        var rect = obj.Rect();
        var local = rect.Rect;
        return local with { X = local.X + rect.AnchoredPosition.X, Y = local.Y + rect.AnchoredPosition.Y };
    }

    // The panel opened on its own over the boot's screen, once its opening has settled.
    private static SceneObject OpenAlone(GameFixture game, EnumUIType type)
    {
        UIManager.getInstance.CloseUIAll(true);
        game.RunFrames(2);
        UIManager.getInstance.OpenUI(type, ParamsOf.GetValueOrDefault(type) ?? []);
        game.RunSeconds(1.5);
        return ScreenDriver.Panel(type);
    }
}
