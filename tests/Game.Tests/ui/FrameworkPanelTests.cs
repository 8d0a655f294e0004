/*
 * Opens the body change and confirm panels through the UI manager and checks what their open
 * parameters turn into: an animation and sound, an answer to a callback, or shown and hidden
 * buttons. Parts of a panel are found by object name, so a renamed object in a template makes
 * these tests fail. _g supplies the game for each case and is disposed after it.
 */
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class FrameworkPanelTests : IDisposable
{
    private readonly PanelGame _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Open parameters and the animation they must lead to; with no parameters the panel plays the
    /// same one as for CENTER.
    /// </summary>
    public static TheoryData<object?[], string> Regions => new()
    {
        { [EquipPart.TOP], "shou" },
        { [EquipPart.BOTTOM], "tui" },
        { [EquipPart.CENTER], "fu" },
        { [], "fu" },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void TheBodyChangePanelPlaysTheRegionsAnimationAndItsSound(object?[] ps, string animation)
    {
        var panel = _g.Open<UIChange>(EnumUIType.UIChange, ps);

        var graphic = TransformHelper.FindChildByName(panel.Object, "body_changge")!.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(animation, graphic.AnimationName);
        Assert.False(graphic.Loop);
        var players = SoundManager.getInstance.Object.GetComponents<Engine.Audio.AudioSource>();
        // Other sounds may be playing as well, so one matching player is enough.
        Assert.Contains(players, p => p.Clip?.Path == "Sound/body_change" && p.IsPlaying);
    }

    [Theory]
    [InlineData("btnSure", 1)]
    [InlineData("btnCancel", 0)]
    public void TheConfirmPanelAnswersItsButtonAndCloses(string button, int expected)
    {
        var answers = new List<int>();
        _g.Manager.ShowConfirm("现在开始吗？", "提示", answers.Add);
        _g.Game.RunFrames(2);

        _g.Click(button);
        _g.Game.RunFrames(2);

        // Comparing the whole list also proves that the callback ran just once, with 1 for sure or
        // 0 for cancel.
        Assert.Equal([expected], answers);
        Assert.False(_g.Manager.hasOpen(EnumUIType.UIConfirm));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(UIConfirm.HideCancel, true, false)]
    [InlineData(UIConfirm.HideConfirm, false, true)]
    public void HideBtnIndexHidesOneButton(int hide, bool sureShown, bool cancelShown)
    {
        _g.Manager.ShowConfirm("desc", "title", null, hide, "", "好", "");
        var panel = _g.Manager.GetUIObject(EnumUIType.UIConfirm)!;

        // A hidden button stays in the panel, only inactive, so it can still be found here.
        Assert.Equal(sureShown, panel.FindDescendant("btnSure")!.ActiveSelf);
        Assert.Equal(cancelShown, panel.FindDescendant("btnCancel")!.ActiveSelf);
        Assert.Equal("好", panel.FindDescendant("txtSure")!.GetComponent<Engine.UI.Text>()!.Content);
        // No caption was given for cancel, so it shows its default, while the sure button shows
        // the one passed in.
        Assert.Equal("取消", panel.FindDescendant("txtCancel")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal("desc", panel.FindDescendant("txtDesc")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void EveryButtonOfAnOpenedPanelGetsPressFeedback()
    {
        _g.Manager.ShowConfirm("desc", "title", null);
        var panel = _g.Manager.GetUIObject(EnumUIType.UIConfirm)!;

        // The test adds no effect itself; opening the panel must have put one on each of these,
        // the close button included.
        foreach (var name in new[] { "btnSure", "btnCancel", "closeBtn" })
            Assert.NotNull(panel.FindDescendant(name)!.GetComponent<ButtonEffect>());
    }
}
