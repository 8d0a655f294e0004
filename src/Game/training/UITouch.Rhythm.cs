using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Training;

/// <summary>The tap bar's own feedback beside it: the rhythm points and a dot per graded tap, newest at the right.</summary>
public sealed partial class UITouch
{
    public const string TapPointsName = "txtTapPoints";
    public const string TapDotName = "itemTapDot";

    /// <summary>The dots' colours: an empty slot, then one per <see cref="TapGrade"/> in its order; set by the scene.</summary>
    public Color[] tapDotColors = [];

    private readonly TapRhythm rhythm = new();
    private readonly List<Image> tapDots = [];
    private Text? txtTapPoints;

    private void findRhythm()
    {
        txtTapPoints = need<Text>(ctnClickBar, TapPointsName);
        for (var i = 1; i <= TapRhythm.Shown; i++) tapDots.Add(need<Image>(ctnClickBar, TapDotName + i));
        if (tapDotColors.Length < 1 + Enum.GetValues<TapGrade>().Length)
            throw new InvalidOperationException("UITouch: the scene gave no colour for every tap grade");
        showRhythm();
    }

    private void gradeTap()
    {
        if (judge.IsOver || rhythm.Release(judge.ArrowX, judge.TapBar) is null) return;
        showRhythm();
    }

    private void showRhythm()
    {
        if (txtTapPoints is null) return;
        txtTapPoints.Content = NumberTexts.Of(rhythm.Points);
        var recent = rhythm.Recent;
        // The newest tap stands at the right end, the slots left of the oldest stay empty.
        var empty = tapDots.Count - recent.Count;
        for (var i = 0; i < tapDots.Count; i++)
            tapDots[i].Color = i < empty ? tapDotColors[0] : tapDotColors[1 + (int)recent[i - empty]];
    }
}
