using Brawnix.Desktop.Demo;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Tests.Support;

namespace Brawnix.Desktop.Tests;

/// <summary>The demo scene headless on a driven clock: what its animation shows over time.</summary>
public class DemoSceneTests
{
    [Fact]
    public void TheDemoCountsFinishedRoundsSweepsTheBodyByClipAndTweensTheBar()
    {
        var runtime = Frames.NewRuntime();
        DemoScene.Register(runtime);
        runtime.Scenes.Load(DemoScene.Name);
        runtime.Run(2);
        var driver = runtime.Find("DemoDriver")!.GetComponent<DemoDriver>()!;
        var rig = driver.Rig!;
        var weights = new HashSet<float>();
        var fills = new HashSet<float>();
        for (var i = 0; i < 12 * 60; i++)
        {
            runtime.Run(1);
            weights.Add(MathF.Round(rig.GetBlendShapeWeight(0)));
            fills.Add(MathF.Round(driver.Bar!.FillAmount, 2));
        }

        // The idle state loops every 2 s and the others are shorter: 12 s see several rounds.
        Assert.True(driver.FinishedRounds >= 4, $"{driver.FinishedRounds} rounds");
        Assert.Equal($"动作完成：{driver.FinishedRounds} 次", driver.FinishedLabel!.Content);
        Assert.Contains(0f, weights);
        Assert.Contains(100f, weights);
        Assert.True(rig.Object.GetComponent<ClipAnimation>()!.IsPlayingClip(DemoDriver.BodySweep));
        Assert.Contains(1f, fills);
        Assert.Contains(0.05f, fills);
    }
}
