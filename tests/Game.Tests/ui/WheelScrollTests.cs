/*
 * Opens a list panel from the hub, posts wheel notches at the middle of its scroll view and
 * compares scrollOffset with the height of a row, which List measures from the open panel. One
 * test sends single notches down and back, the other five in quick succession.
 */
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>A wheel notch moves a list by one row and its gap, eased rather than jumped; quick notches add up.</summary>
public sealed class WheelScrollTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private (UIScrollView View, System.Numerics.Vector2 At, float Row) List(string button, EnumUIType type)
    {
        var panel = _game.OpenFromHub(button, type);
        _game.RunFrames(12);
        var view = panel.FindDescendant("ScrollView")!.GetComponent<UIScrollView>()!;
        var rows = panel.Rows();
        // A row's pitch is where the second row stands below the first.
        var pitch = rows[0].Rect().AnchoredPosition.Y - rows[1].Rect().AnchoredPosition.Y;
        // AnchoredPosition.Y falls going down, so first minus second is positive: rows at -60 and
        // -180 have a pitch of 120.
        return (view, UiQueries.ScreenCenter(view.Object.Rect()), pitch);
    }

    private void Notch(System.Numerics.Vector2 at, float amount) => _game.Runtime.Input.Post(InputEvent.Wheel(at, amount));

    [Theory]
    [InlineData("btnEquip", EnumUIType.UIEquip)]
    [InlineData("btnOrnament", EnumUIType.UIOrnament)]
    public void OneNotchEasesTheListOnByOneRowAndOneBackReturnsIt(string button, EnumUIType type)
    {
        var (view, at, row) = List(button, type);
        Assert.True(view.maxScrollOffset > row, "the list is long enough to scroll a row");

        Notch(at, -1f);
        _game.RunFrames(2);
        // After two frames the list is under way but short of a full row, which a jump would fail.
        Assert.InRange(view.scrollOffset, 1f, row - 1f);
        _game.RunSeconds(1);
        Assert.Equal(row, view.scrollOffset, 0.5f);

        Notch(at, 1f);
        _game.RunSeconds(1);
        Assert.Equal(0f, view.scrollOffset, 0.5f);
    }

    [Fact]
    public void FiveQuickNotchesMoveFiveRowsOrToTheEnd()
    {
        var (view, at, row) = List("btnOrnament", EnumUIType.UIOrnament);
        for (var i = 0; i < 5; i++)
        {
            Notch(at, -1f);
            // Two frames leave the previous move unfinished, so the next notch has to add to its
            // goal instead of starting from where the list stands.
            _game.RunFrames(2);
        }

        _game.RunSeconds(1);
        Assert.Equal(MathF.Min(5 * row, view.maxScrollOffset), view.scrollOffset, 0.5f);
        Assert.True(view.scrollOffset > 4 * row, "five notches went further than four rows");
    }
}
