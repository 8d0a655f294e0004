/*
 * Opens and closes one panel under the effect numbers 0, 1 and 2 and samples it at fixed game
 * times. A test writes the effect number into the config entry and the hook's value into
 * EffectProbe before the panel needs them, then lets the clock run. The count of completions kept
 * by ProbePanel tells when an opening ended, and the manager's open list tells when a closing did.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>The opening and closing effects a registry entry can ask for, on a panel with a "blockMask".</summary>
public sealed class PanelEffectTests : IDisposable
{
    private readonly PanelGame _g = new();
    private readonly UIData _data = UIConfig.GetUIDataByType(EnumUIType.UIEquip)!;

    /// <summary>
    /// Field initializers run before this body, so PanelGame has already registered its own UIEquip
    /// template and this one takes its place. The mask is created before the probe is added, so the
    /// panel finds it there.
    /// </summary>
    public PanelEffectTests() =>
        _g.Runtime.Resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIEquip), root =>
        {
            UiFactory.Create(_g.Runtime, "blockMask", root);
            root.AddComponent<EffectProbe>();
        });

    public void Dispose()
    {
        // The config entry and the static fields outlive this test; values left in them would
        // change how later tests open UIEquip.
        _data.openEffect = 0;
        _data.closeEffect = 0;
        EffectProbe.openEff = 0f;
        EffectProbe.closeEff = 0f;
        _g.Dispose();
    }

    private sealed class EffectProbe : ProbePanel
    {
        /// <summary>
        /// Static because the manager creates the panel itself: a test has no instance to set
        /// before the opening begins.
        /// </summary>
        public static float openEff;
        public static float closeEff;

        public override EnumUIType GetUIType() => EnumUIType.UIEquip;

        protected override float OpenEff() => openEff;

        protected override float CloseEff() => closeEff;
    }

    /// <summary>
    /// The samples at 0.2 s and 0.5 s lie on either side of the plain 0.3 s. With effect 2 and
    /// 0.05, a count of 0 at 0.2 s proves the value was not used as a delay.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0, 1)]
    [InlineData(1, 0f, 1, 1)]      // the scale-up's own end completes it, before the plain 0.3 s
    [InlineData(2, 0.05f, 0, 1)]   // the hook's value is not the delay
    [InlineData(2, -1f, 0, 0)]     // the panel completes its opening itself
    public void OpeningCompletesWhenItsEffectSays(int openEffect, float openEff, int completedAt02, int completedAt05)
    {
        _data.openEffect = openEffect;
        EffectProbe.openEff = openEff;

        var panel = _g.Open<EffectProbe>(EnumUIType.UIEquip);
        _g.Game.RunSeconds(0.2);
        Assert.Equal(completedAt02, panel.completeOpens);
        _g.Game.RunSeconds(0.3);
        Assert.Equal(completedAt05, panel.completeOpens);
    }

    [Fact]
    public void TheScaleUpGrowsThePanelFromNothingWithItsMaskHiddenUntilItEnds()
    {
        _data.openEffect = 1;

        var panel = _g.Open<EffectProbe>(EnumUIType.UIEquip);
        var mask = panel.Object.FindChild("blockMask")!;
        // Read before any frame has run, so the zero scale is set during the open call itself.
        Assert.Equal(0f, panel.Object.Transform.LocalScale.X);
        Assert.False(mask.ActiveSelf);

        _g.Game.RunSeconds(0.2);
        Assert.Equal(1f, panel.Object.Transform.LocalScale.X, 3);
        Assert.True(mask.ActiveSelf);
        Assert.Equal(1, panel.completeOpens);
    }

    [Theory]
    [InlineData(0, 0f, false, false)]
    [InlineData(1, 0f, true, false)]      // shrinks for 0.1 s first
    [InlineData(2, 0.2f, true, false)]    // the hook's value is the delay
    [InlineData(2, -1f, true, true)]      // the panel finishes its closing itself
    public void CloseWaitsForItsEffect(int closeEffect, float closeEff, bool openAfter005, bool openAfter05)
    {
        _data.closeEffect = closeEffect;
        EffectProbe.closeEff = closeEff;
        var panel = _g.Open<EffectProbe>(EnumUIType.UIEquip);
        // Lets the opening finish first, so that only the closing effect is timed.
        _g.Game.RunSeconds(0.5);

        panel.Close();
        _g.Game.RunSeconds(0.05);
        Assert.Equal(openAfter005, _g.Manager.hasOpen(EnumUIType.UIEquip));
        _g.Game.RunSeconds(0.45);
        Assert.Equal(openAfter05, _g.Manager.hasOpen(EnumUIType.UIEquip));
        if (closeEffect == 1) Assert.True(panel.Object.IsDestroyed);
    }
}
