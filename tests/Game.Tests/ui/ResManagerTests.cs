/*
 * Checks how ResManager loads, caches and clones resources, each test on a fresh PanelGame. A path
 * has one entry in cacheAssetInfoDic that holds its request count and whether its object is
 * loaded. A plain load answers within the call, while a new path loaded asynchronously or by
 * routine needs frames to run before its callback is called.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class ResManagerTests : IDisposable
{
    private readonly PanelGame _g = new();

    public void Dispose() => _g.Dispose();

    private ResManager Res => ResManager.getInstance;

    [Fact]
    public void TwoLoadsOfAPathShareOneObjectAndCountBothRequests()
    {
        var a = Res.Load("UI/img_coin");
        var b = Res.Load("UI/img_coin");

        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(2, Res.cacheAssetInfoDic["UI/img_coin"].RefCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyPathIsLoggedAndAddsNoEntry(string? path)
    {
        // Starts as something other than null, so the null found later proves that the callback
        // was called with it.
        object? delivered = "none";
        Assert.Null(Res.GetAssetInfo(path, o => delivered = o));

        Assert.Null(delivered);
        Assert.Null(Res.Load(""));
        Assert.Empty(Res.cacheAssetInfoDic);
        Assert.Contains(_g.Lines, l => l.Contains("GetAssetInfo Error: null path", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingTemplateLogsBothFailuresAndStaysCachedEmptyForARetry()
    {
        Assert.Null(Res.LoadInstance("Prefabs/Common/Nothing"));

        var lines = _g.Game.GameLines.ToList();
        var failure = lines.FindIndex(l => l == "---Resources load Failue : Prefabs/Common/Nothing");
        var instantiate = lines.FindIndex(l => l.Contains("Instantiate Error: null Resources Load return obj.", StringComparison.Ordinal));
        // FindIndex gives -1 for a line that is not there. Requiring the first index to be at
        // least 0 and the second to be greater proves both lines and their order.
        Assert.True(failure >= 0 && instantiate > failure);
        // The failed path keeps its entry but is not marked as loaded, which is what lets the load
        // below try again once the template is registered.
        Assert.False(Res.cacheAssetInfoDic["Prefabs/Common/Nothing"].IsLoaded);

        _g.Runtime.Resources.RegisterTemplate("Prefabs/Common/Nothing", _ => { });
        Assert.NotNull(Res.LoadInstance("Prefabs/Common/Nothing"));
    }

    [Fact]
    public void InstantiateWithACallbackDeliversTheCloneOnlyToIt()
    {
        var template = Res.Load(TipsManager.TipsItemPath);
        SceneObject? got = null;

        // With a callback the return value is null; a caller that uses it instead of the callback
        // gets nothing.
        Assert.Null(Res.Instantiate(template, o => got = (SceneObject?)o));
        Assert.Equal("TipsItem", got?.Name);
    }

    [Fact]
    public void AsyncLoadOfACachedPathAnswersAtOnceWithoutProgress()
    {
        Res.Load("UI/img_jade");
        object? loaded = null;
        var progress = new List<float>();

        // No frame runs between the call and the checks, so the sprite must have been delivered
        // inside the call.
        Res.LoadAsync("UI/img_jade", o => loaded = o, progress.Add);

        Assert.IsType<Sprite>(loaded);
        Assert.Empty(progress);
    }

    [Fact]
    public void AsyncLoadOfANewPathReportsProgressThenDelivers()
    {
        object? loaded = null;
        var progress = new List<float>();

        Res.LoadAsync("UI/img_lock", o => loaded = o, progress.Add);
        Assert.Null(loaded);
        _g.Game.RunFrames(4);

        Assert.IsType<Sprite>(loaded);
        // Progress is reported as 0 and 0.5 only; the end is told by the delivery and not by a
        // final 1.
        Assert.Equal([0f, 0.5f], progress);
        Assert.True(Res.cacheAssetInfoDic["UI/img_lock"].IsLoaded);
    }

    [Fact]
    public void TheRoutineLoadDeliversOnALaterFrame()
    {
        object? loaded = null;
        Res.LoadRoutineInstance(TipsManager.TipsItemPath, o => loaded = o);
        Assert.Null(loaded);

        _g.Game.RunFrames(3);
        Assert.Equal("TipsItem", (loaded as SceneObject)?.Name);
    }
}
