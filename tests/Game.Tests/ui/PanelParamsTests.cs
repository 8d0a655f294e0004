/*
 * Hands UIManager parameter arrays, wrong ones from a table and right ones from parameter records,
 * and watches the error log, the open list and the children of the UI root. Shapes are matched by
 * count and runtime type without conversion, so an int is refused where a long is wanted. A record
 * such as ResultParams spares the caller both the panel type and the order of the array.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>A panel opened with parameters of the wrong shape says so in one line and leaves nothing half-open behind.</summary>
public sealed class PanelParamsTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().BootToRouted();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The second row fails only because 3 is an Int32 and the amount must be a long, 3L. In the
    /// last UIResult row the string "2600" is at fault, not the null: a null role is accepted
    /// further down.
    /// </summary>
    public static TheoryData<EnumUIType, object?[], string> WrongShapes => new()
    {
        { EnumUIType.UIEnoughTips, ["coin", 3L], "UIEnoughTips opened with [string \"coin\", Int64 3]; it takes [int type, long amount] or nothing" },
        { EnumUIType.UIEnoughTips, [ITEM.ID_RES_COIN, 3], "UIEnoughTips opened with [Int32 1, Int32 3]; it takes [int type, long amount] or nothing" },
        { EnumUIType.UIChange, [EquipPart.TOP, EquipPart.BOTTOM], "UIChange opened with [EquipPart TOP, EquipPart BOTTOM]; it takes [EquipPart part], [EquipPart part, int levelBefore] or nothing" },
        { EnumUIType.UIResult, [], "UIResult opened with []; it takes [EquipPart part, int points, SceneObject role]" },
        { EnumUIType.UIResult, [EquipPart.TOP, 2600], "UIResult opened with [EquipPart TOP, Int32 2600]; it takes [EquipPart part, int points, SceneObject role]" },
        { EnumUIType.UIResult, [EquipPart.TOP, "2600", null], "UIResult opened with [EquipPart TOP, string \"2600\", null]; it takes [EquipPart part, int points, SceneObject role]" },
        { EnumUIType.UIConfirm, ["desc", "title", null, "1", "", "", ""], "UIConfirm opened with [string \"desc\", string \"title\", null, string \"1\", string \"\", string \"\", string \"\"]; it takes [string desc, string title, Action<int> callBack, int hideBtnIndex, string tipsImg, string sureBtnText, string cancelBtnText] or nothing" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void AWrongShapeIsOneErrorNamingPanelGivenAndTakenAndOpensNothing(EnumUIType type, object?[] given, string error)
    {
        var ui = UIManager.getInstance;
        var root = _game.Find(UIManager.UIRootName)!;
        var before = root.Children.Count();

        ui.OpenUI(type, given);
        // A removed panel's object goes only when a frame runs, so the children are counted after
        // these two.
        _game.RunFrames(2);

        // Compares the whole error list, so a second message would fail as well.
        Assert.Equal([error], _game.Logs.Errors());
        Assert.False(ui.hasOpen(type));
        Assert.Equal(before, root.Children.Count());

        // The manager goes on: the same panel opens at once with a shape it takes.
        ui.OpenUI(type, type == EnumUIType.UIResult ? [EquipPart.TOP, 2600, null] : []);
        // UIResult has no empty form and therefore got three values above. No frame is needed,
        // since OpenUI updates the open list itself.
        Assert.True(ui.hasOpen(type));
    }

    [Fact]
    public void ARecordOpensItsOwnPanelWithTheArrayThePanelReadsBack()
    {
        var ui = UIManager.getInstance;

        ui.OpenUI(new ResultParams(EquipPart.BOTTOM, 1800, null));
        ui.OpenUI(new EnoughTipsParams(ITEM.ID_RES_JADE, 4L));

        Assert.Equal([EquipPart.BOTTOM, 1800, null], ui.GetUI<UIBase>(EnumUIType.UIResult)!.GetUIParams());
        Assert.Equal(1800, ui.GetUI<UIResult>(EnumUIType.UIResult)!.pointNum);
        // The amount must come back as the long 4L; the int 4 would be a wrong shape.
        Assert.Equal<object?>([ITEM.ID_RES_JADE, 4L], ui.GetUI<UIBase>(EnumUIType.UIEnoughTips)!.GetUIParams());
        Assert.Empty(_game.Logs.Errors());
    }
}
