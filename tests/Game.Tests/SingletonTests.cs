/*
 * Checks how singleton managers are made, found and forgotten, and that their state belongs to a
 * game session tied to a Runtime, not to the process. Small nested managers count their own
 * constructions or Init runs, so a test can tell a new instance from a repeated set-up. The
 * Runtime field is built with the test class, which xUnit creates anew for each test, so the
 * accessors have a session before a test body runs. The last two tests boot whole games and read
 * the managers' static members to see which session they answer for.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests;

public sealed class SingletonTests
{
    private readonly Runtime _runtime = new();

    private sealed class Counted : Singleton<Counted>
    {
        /// <summary>
        /// Static, so the count outlives an instance. GameSession.Begin does not clear it either,
        /// which is why the test zeroes it first.
        /// </summary>
        public static int inits;

        public override void Init() => inits++;
    }

    // Its set-up reaches its own accessor, as a manager whose Init calls a method of itself through the static name would.
    private sealed class SelfReaching : Singleton<SelfReaching>
    {
        public static int made;
        public SelfReaching? seenInInit;

        /// <summary>
        /// Counts constructions rather than Init runs. If the accessor recorded the instance only
        /// after Init, the read inside Init would build another one and the count would pass 1.
        /// </summary>
        public SelfReaching() => made++;

        public override void Init() => seenInInit = getInstance;
    }

    private sealed class OnGm : SingletonMono<OnGm>
    {
        /// <summary>
        /// Kept per component, so the recorded one can show 1 while an ignored one still shows 0.
        /// </summary>
        public int inits;

        public override void Init() => inits++;
    }

    [Fact]
    public void APlainSingletonIsMadeOnceUntilReset()
    {
        Counted.inits = 0;
        var a = Counted.getInstance;
        Assert.Same(a, Counted.getInstance);
        Assert.Equal(1, Counted.inits);

        // Beginning a session again on the same runtime drops the recorded instance, so the next
        // read builds another and Init runs a second time: the count goes from 1 to 2.
        GameSession.Begin(_runtime);

        Assert.NotSame(a, Counted.getInstance);
        Assert.Equal(2, Counted.inits);
    }

    [Fact]
    public void AnInitThatReachesItsOwnAccessorGetsTheSameManager()
    {
        SelfReaching.made = 0;
        var m = SelfReaching.getInstance;
        Assert.Same(m, m.seenInInit);
        Assert.Equal(1, SelfReaching.made);
    }

    [Fact]
    public void AManagerComponentNeedsTheBootObject()
    {
        // The fresh runtime holds no object named GM. The accessor throws instead of making one,
        // unlike AllManager.getInstance().
        var e = Assert.Throws<InvalidOperationException>(() => OnGm.getInstance);
        Assert.Contains("\"GM\"", e.Message);
    }

    [Fact]
    public void AManagerComponentIsAddedToTheBootObjectOrTakenFromIt()
    {
        var gm = new SceneObject(_runtime, "GM");
        var m = OnGm.getInstance;
        Assert.Same(gm, m.Object);
        Assert.Equal(1, m.inits);
        Assert.Same(m, OnGm.getInstance);

        // A second component of the type records nothing.
        var second = gm.AddComponent<OnGm>();
        // Init comes with being recorded, not with being added, so this component never has it
        // run.
        Assert.Equal(0, second.inits);
        Assert.Same(m, OnGm.getInstance);
    }

    [Fact]
    public void AComponentAlreadyOnTheBootObjectButNotYetCreatedIsRecordedAndStarted()
    {
        var holder = new SceneObject(_runtime, "holder");
        // Under an inactive parent the component is added without being created. Detaching the
        // object then leaves a GM that carries a component nobody has recorded, and the accessor
        // must take that one instead of adding another.
        holder.SetActive(false);
        var gm = new SceneObject(_runtime, "GM", holder);
        var waiting = gm.AddComponent<OnGm>();
        gm.SetParent(null);
        holder.SetActive(true);

        Assert.Same(waiting, OnGm.getInstance);
        Assert.Equal(1, waiting.inits);
    }

    [Fact]
    public void ADestroyedSceneManagerGivesWayToTheNextScenesOne()
    {
        // The object is not named GM: a component placed in a scene records itself, so the
        // accessor finds it without the boot object.
        var first = new SceneObject(_runtime, "house").AddComponent<OnGm>();
        Assert.Same(first, OnGm.getInstance);
        first.Object.Destroy();
        _runtime.Step(0.016f);

        var next = new SceneObject(_runtime, "house").AddComponent<OnGm>();

        Assert.Same(next, OnGm.getInstance);
        Assert.Equal(1, next.inits);
    }

    [Fact]
    public void TheBootComponentIsMadeWithItsObjectWhenMissing()
    {
        var boot = AllManager.getInstance();
        Assert.Equal("GM", boot.Object.Name);
        Assert.True(boot.Object.SurvivesSceneLoads);
        Assert.Same(boot, AllManager.getInstance());
        Assert.NotNull(EventManager.getInstance());
    }

    [Fact]
    public void ANewSessionForgetsWhatABootedGameLeftBehind()
    {
        using var game = new GameFixture(platform: "pc").Boot();
        Assert.Equal("pc", GlobalManager.platform);
        Assert.NotNull(LanguageBase.setInt);
        Assert.NotNull(ConfigManager.textLoader);
        Assert.NotNull(EventManager.getInstance());
        NATIVE_CONFIG.uid = "42";
        DataManager.nowArchives = "3_2";
        Common.random = new Random(7);

        GameSession.Begin(game.Runtime);

        Assert.Equal(GlobalManager.DefaultPlatform, GlobalManager.platform);
        Assert.Null(LanguageBase.setInt);
        Assert.Null(ConfigManager.textLoader);
        Assert.Empty(ConfigManager.allConfig);
        Assert.Null(EventManager.getInstance());
        Assert.Equal("0", NATIVE_CONFIG.uid);
        Assert.Equal(DataManager.DefaultArchive, DataManager.nowArchives);
        Assert.Null(GameStartup.startAt);
        // A generator still seeded with 7 would give the same first number as a new one, so a
        // different number shows it was replaced.
        Assert.NotEqual(new Random(7).Next(), Common.random.Next());
    }

    [Fact]
    public void TwoGamesSideBySideOnOneThreadKeepTheirOwnState()
    {
        using var pc = new GameFixture(platform: "pc").Boot();
        using var android = new GameFixture(platform: "android").Boot();

        // Running a frame makes this game's session the one the static members refer to. The
        // android game was booted last, so without this step the reads below would answer for it.
        pc.RunFrames(1);
        Assert.True(GlobalManager.isPc);
        NATIVE_CONFIG.uid = "pc-player";
        // Read before the change, so the final check holds for whatever balance the save starts
        // with.
        var pcCoins = TreasManager.getResByType(ITEM.ID_RES_COIN);
        TreasManager.changeResByType(ITEM.ID_RES_COIN, 1000, false);

        android.RunFrames(1);
        Assert.True(GlobalManager.isAndroid);
        Assert.NotEqual("pc-player", NATIVE_CONFIG.uid);

        pc.RunFrames(1);
        Assert.Equal("pc-player", NATIVE_CONFIG.uid);
        Assert.Equal(pcCoins + 1000, TreasManager.getResByType(ITEM.ID_RES_COIN));
        Assert.NotSame(GameSession.Of(pc.Runtime), GameSession.Of(android.Runtime));
    }
}
