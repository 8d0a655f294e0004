/*
 * Follows panels through UIManager from opening to destruction, using the probes of PanelGame in
 * place of most real panels. Closing happens in two stages which the tests keep apart: CloseUI
 * takes the panel out of dictOpenUIs at once, while its object is destroyed only when a frame
 * runs. That is why objects are fetched before the close and checked after a frame. The probes'
 * recorded changes and the log lines show the steps that the open list cannot.
 */
using Brawnix.Engine.UI;
using S = Brawnix.Game.UI.EnumObjectState;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class PanelLifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each one boots its own
    /// game.
    /// </summary>
    private readonly PanelGame _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void StatesFollowTheLifecycleTableWithTheirNotifications()
    {
        var panel = _g.Open<EquipProbe>(EnumUIType.UIEquip);
        // Each pair is (new, old). The second one is Loading to Loading: a notification also comes
        // when the state stays the same.
        Assert.Equal([(S.Loading, S.Initial), (S.Loading, S.Loading)], panel.changes);

        _g.Game.RunFrames(2);
        Assert.Equal((S.Ready, S.Loading), panel.changes[^1]);

        // Kept now, because the object is still to be inspected after the panel has left the
        // manager.
        var obj = panel.Object;
        _g.Manager.CloseUI(EnumUIType.UIEquip);
        Assert.False(_g.Manager.hasOpen(EnumUIType.UIEquip));
        Assert.False(obj.IsDestroyed);
        // Both changes arrive inside CloseUI, with no frame run in between.
        Assert.Equal([(S.Closeing, S.Ready), (S.None, S.Closeing)], panel.changes[^2..]);

        _g.Game.RunFrames(1);
        Assert.True(obj.IsDestroyed);
        // Destruction notifies once more, None to None, so a listener must cope with the repeat.
        Assert.Equal((S.None, S.None), panel.changes[^1]);
        Assert.Contains(_g.Game.GameLines, l => l == "---UIBase:OnDestroy----panelName:UIEquip");
    }

    [Fact]
    public void OpeningPlacesThePanelUnderUIRootFillingItAndLogsIt()
    {
        var panel = _g.Open<EquipProbe>(EnumUIType.UIEquip);

        Assert.Same(_g.UIRoot, panel.Object.Parent);
        Assert.Equal("UIEquip", panel.Object.Name);
        Assert.Equal(Brawnix.Game.Content.Ui.ReferenceSize, panel.Object.Rect().Rect.Size);
        Assert.Contains(_g.Game.GameLines, l => l == "---打开面板----panelName:UIEquip, zorder:100");
    }

    [Fact]
    public void TheMainScreenClosesTheOthersAndLaterPanelsOpenInFront()
    {
        var equip = _g.Open<EquipProbe>(EnumUIType.UIEquip).Object;
        var task = _g.Open<TaskProbe>(EnumUIType.UITask).Object;
        Assert.True(task.SiblingIndex > equip.SiblingIndex);

        // Opening UIMain is what empties the list of the other two; nothing here closes them.
        var main = _g.Open<MainProbe>(EnumUIType.UIMain).Object;
        Assert.Equal([EnumUIType.UIMain], _g.Manager.dictOpenUIs.Keys);

        // The first UIEquip object still awaits its destruction here, so for a moment the old and
        // the new one exist together.
        var equip2 = _g.Open<EquipProbe>(EnumUIType.UIEquip).Object;
        Assert.True(_g.Manager.hasOpen(EnumUIType.UIMain));
        Assert.True(equip2.SiblingIndex > main.SiblingIndex);
        _g.Game.RunFrames(1);
        Assert.True(equip.IsDestroyed && task.IsDestroyed);
    }

    [Fact]
    public void OpeningAnOpenPanelOnlyUpdatesItAndKeepsItsParameters()
    {
        var panel = _g.Open<EquipProbe>(EnumUIType.UIEquip, "first", 1);
        _g.Manager.OpenUI(EnumUIType.UIEquip, "second", 2);

        Assert.Same(panel, _g.Manager.GetUI<EquipProbe>(EnumUIType.UIEquip));
        // The second call's "second" and 2 are dropped: an open panel goes on with the values it
        // was first opened with.
        Assert.Equal(["first", 1], panel.GetUIParams());
        Assert.Single(_g.UIRoot.Children, c => c.Name == "UIEquip");
        Assert.Contains(_g.Game.GameLines, l => l == "---UIBase:UpdateData----panelName:UIEquip");
    }

    [Theory]
    [InlineData(0.25, 0)]   // destroyed before its 0.3 s: no completion
    [InlineData(0.5, 1)]
    public void OpeningCompletesOnlyForAPanelStillThereAfterThreeTenths(double closeAfter, int expected)
    {
        var panel = _g.Open<EquipProbe>(EnumUIType.UIEquip);
        _g.Game.RunSeconds(closeAfter);
        _g.Manager.CloseUI(EnumUIType.UIEquip);
        // Takes the clock well past 0.3 s after the opening, so a completion that wrongly outlived
        // the panel would be counted.
        _g.Game.RunSeconds(0.5);

        Assert.Equal(expected, panel.completeOpens);
    }

    [Fact]
    public void ForcedCloseAllAlsoClosesAPanelThatIsNotClosable()
    {
        var data = UIConfig.GetUIDataByType(EnumUIType.UIEquip)!;
        // This is the entry the manager itself consults, shared beyond this test, hence the reset
        // in the finally block.
        data.closable = false;
        try
        {
            _g.Open<EquipProbe>(EnumUIType.UIEquip);
            _g.Open<TaskProbe>(EnumUIType.UITask);

            _g.Manager.CloseUIAll(false);
            Assert.Equal([EnumUIType.UIEquip], _g.Manager.dictOpenUIs.Keys);

            _g.Manager.CloseUIAll(true);
            Assert.Empty(_g.Manager.dictOpenUIs);
        }
        finally
        {
            data.closable = true;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloseAllEmptiesTheOpenPanelsForcedOrNotSinceEveryRegisteredPanelIsClosable(bool isForce)
    {
        _g.Open<EquipProbe>(EnumUIType.UIEquip);
        _g.Open<TaskProbe>(EnumUIType.UITask);
        // The confirm box counts as an open panel like the others, which makes four with UIChange
        // below.
        _g.Manager.ShowConfirm("desc", "title", null);
        _g.Open<UIChange>(EnumUIType.UIChange);
        Assert.Equal(4, _g.Manager.dictOpenUIs.Count);

        _g.Manager.CloseUIAll(isForce);

        Assert.Empty(_g.Manager.dictOpenUIs);
    }

    [Fact]
    public void AnUnregisteredTypeIsLoggedAndOpensNothing()
    {
        // 99 has no config entry; the cast compiles because a C# enum accepts any number of its
        // underlying type.
        _g.Manager.OpenUI((EnumUIType)99);

        Assert.Contains(_g.Lines, l => l.Contains("------OpenUI-----error not panel id:99", StringComparison.Ordinal));
        Assert.Empty(_g.Manager.dictOpenUIs);
        Assert.Null(_g.Manager.GetUI<UIBase>(EnumUIType.UITask));
    }

    [Fact]
    public void TheCloseButtonClosesThePanelThroughTheRealInputPath()
    {
        var panel = _g.Open<EquipProbe>(EnumUIType.UIEquip);
        // A panel is Ready after two frames, as the first test shows, so the click meets a
        // finished one.
        _g.Game.RunFrames(2);

        _g.Click("closeBtn");
        _g.Game.RunFrames(2);

        Assert.False(_g.Manager.hasOpen(EnumUIType.UIEquip));
        Assert.True(panel.Object.IsDestroyed);
        Assert.Contains(_g.Lines, l => l.Contains("---closeComplete-----", StringComparison.Ordinal));
    }
}
