/*
 * Checks the 2D camera's mapping between world and screen, the choice of the main camera, and the
 * playing of skeleton effects. The camera tests place cameras in a fresh runtime and query them
 * directly. The skeleton tests first register small effects of their own, since SetAnimation finds
 * an effect by its registered name, and then let time pass or try names and tracks that must be
 * refused.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class CameraAndSkeletonTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 720, 1280)]
    [InlineData(1.5f, -2f, 0f, 1.6f, 540, 960)]
    [InlineData(-3f, 4f, 30f, 2f, 800, 600)]
    public void WorldAndScreenRoundTrip(float camX, float camY, float roll, float size, int w, int h)
    {
        var camera = new SceneObject(WorldFixture.NewRuntime(), "Main Camera").AddComponent<Camera2D>();
        camera.Transform.LocalPosition = new(camX, camY, -10f);
        camera.Transform.LocalRotation = roll;
        camera.OrthographicSize = size;
        camera.Runtime.FrameInputs.SetScreenSize(w, h);
        // The camera's own position lands on the middle of the screen whatever the roll and size;
        // the points below then go to the screen and back.
        Assert.Equal(new Vector2(w / 2f, h / 2f), camera.WorldToScreen(new Vector2(camX, camY)));
        foreach (var p in new[] { new Vector2(0.3f, 0.7f), new Vector2(-5f, 2f), new Vector2(camX + 1f, camY + size) })
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }

        // With a roll the point straight above the camera in the world is no longer at the top
        // edge, so this holds only for the upright cases.
        if (roll == 0f)
        {
            // The top edge of the view is OrthographicSize above the camera, at screen y 0.
            Assert.Equal(0f, camera.WorldToScreen(new Vector2(camX, camY + size)).Y, 2);
        }
    }

    [Fact]
    public void MainPrefersTheObjectNamedMainCamera()
    {
        // The only camera is the main one whatever its name; one named "Main Camera" takes over
        // although it came later, and once inactive it gives way to the first again.
        var runtime = WorldFixture.NewRuntime();
        var other = new SceneObject(runtime, "Second").AddComponent<Camera2D>();
        Assert.Same(other, Camera2D.MainOf(runtime));
        var main = new SceneObject(runtime, "Main Camera").AddComponent<Camera2D>();
        Assert.Same(main, Camera2D.MainOf(runtime));
        main.Object.SetActive(false);
        Assert.Same(other, Camera2D.MainOf(runtime));
    }

    // Effects of the tests' own: the registry knows no game effect.
    private static readonly SkeletonEffect Pulse = new("test_pulse", 1.2f, (t, o) => o.Add(SkeletonShape.Circle(Vector2.Zero, 0.2f + t, Color.White)));
    /// <summary>
    /// Its length differs from that of the other effect, so completion has to follow each effect's
    /// own length.
    /// </summary>
    private static readonly SkeletonEffect Blink = new("test_blink", 0.5f, (t, o) => o.Add(SkeletonShape.Ring(Vector2.Zero, 0.5f, 0.1f, Color.White)));

    [Theory]
    [InlineData("test_pulse", true)]
    [InlineData("test_pulse", false)]
    [InlineData("test_blink", false)]
    public void SkeletonAnimationCompletesAtItsLength(string name, bool loop)
    {
        // Each case registers both effects itself and so does not depend on the order of the
        // tests; registering the same effect again must therefore work.
        SkeletonEffects.Register(Pulse);
        SkeletonEffects.Register(Blink);
        var runtime = WorldFixture.NewRuntime();
        var graphic = new SceneObject(runtime, "body_changge").AddComponent<SkeletonGraphic>();
        var completes = 0;
        graphic.Complete += _ => completes++;
        Assert.True(graphic.SetAnimation(0, name, loop));
        Assert.Equal(name, graphic.AnimationName);
        var length = graphic.Effect!.Length;
        runtime.Seconds(length * 0.5f);
        Assert.False(graphic.IsComplete);
        Assert.NotEmpty(graphic.Shapes);
        // The added 1/60 s carries the time past the end despite rounding. A looping effect also
        // reports IsComplete once its first round is done.
        runtime.Seconds(length * 0.5f + 1f / 60f);
        Assert.True(graphic.IsComplete);
        Assert.Equal(1, completes);
        // Another full length brings a looping effect to its second end, while one that does not
        // loop must not raise Complete again.
        runtime.Seconds(length);
        Assert.Equal(loop ? 2 : 1, completes);
    }

    [Fact]
    public void UnknownAnimationOrTrackIsIgnored()
    {
        var graphic = new SceneObject(WorldFixture.NewRuntime(), "fx").AddComponent<SkeletonGraphic>();
        Assert.False(graphic.SetAnimation(0, "nope", false));
        // With the effect registered, the name is known, so the refusal below can only come from
        // track 1.
        SkeletonEffects.Register(Pulse);
        Assert.False(graphic.SetAnimation(1, "test_pulse", false));
        Assert.Equal("", graphic.AnimationName);
    }
}
