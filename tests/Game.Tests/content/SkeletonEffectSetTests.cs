/*
 * Runs the skeleton effects that GameContent.Register makes available. The first test plays each
 * one on a SkeletonGraphic and counts its Complete events over time; the second skips the graphic
 * and asks the effect directly for its shapes at sampled times. Registration has to come first in
 * both, since effects are looked up by name.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content;

namespace Brawnix.Game.Tests.content;

public sealed class SkeletonEffectSetTests
{
    [Theory]
    [InlineData("finger1", true)]
    [InlineData("finger2", true)]
    [InlineData("shou", false)]
    [InlineData("tui", false)]
    [InlineData("fu", false)]
    [InlineData("money_big", false)]
    [InlineData("money_small", false)]
    public void EachGameEffectPlaysOnceTheContentIsRegisteredAndCompletesAtItsLength(string name, bool loop)
    {
        var runtime = Frames.NewRuntime();
        GameContent.Register(runtime);
        var graphic = new SceneObject(runtime, "body_changge").AddComponent<SkeletonGraphic>();
        var completes = 0;
        graphic.Complete += _ => completes++;
        Assert.True(graphic.SetAnimation(0, name, loop));
        var length = graphic.Effect!.Length;
        // Time is measured in the effect's own length L. At 0.5 L it must still be playing; at L
        // plus one frame of 1/60 s it has completed once; at 2 L plus that frame a looping effect
        // has completed twice and a single one still once.
        runtime.RunSeconds(length * 0.5);
        Assert.False(graphic.IsComplete);
        Assert.NotEmpty(graphic.Shapes);
        runtime.RunSeconds(length * 0.5 + 1.0 / 60);
        Assert.Equal(1, completes);
        runtime.RunSeconds(length);
        Assert.Equal(loop ? 2 : 1, completes);
    }

    [Theory]
    [InlineData("money_big")]
    [InlineData("money_small")]
    public void CoinsAreDrawnWithTheTransparentCoinSpriteNeverAsPlainSquares(string name)
    {
        var runtime = Frames.NewRuntime();
        runtime.Resources.RootDirectory = RepoPaths.Resources;
        GameContent.Register(runtime);
        var effect = SkeletonEffects.Get(name)!;
        var shapes = new List<SkeletonShape>();
        var quads = 0;
        // Samples the whole effect every 0.05 s, so a plain square that shows only in part of it
        // is found as well.
        for (var t = 0f; t < effect.Length; t += 0.05f)
        {
            // Emptied for each sample, so the quads checked belong to this time alone.
            shapes.Clear();
            effect.Build(t, shapes);
            foreach (var q in shapes.Where(s => s.Kind == SkeletonShapeKind.Quad))
            {
                quads++;
                Assert.Equal("UI/fx_coin", q.Sprite?.Path);
            }
        }

        // Without any quads the check inside the loop would never run and the test would pass on
        // nothing.
        Assert.True(quads > 0, "the coins should be drawn as sprite quads");
    }
}
