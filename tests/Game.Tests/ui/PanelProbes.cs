/*
 * Supplies the panel tests with a booted game where three panel types are built from small probes,
 * so that the manager's handling can be tested apart from real panel content. PanelGame registers
 * a template under each type's config path; Open then goes through UIManager, which builds the
 * panel from it. The probes record what UIBase reports, and Press and Release send input events
 * through the runtime.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>Panels for the tests: each records its notified state changes and its opening completions.</summary>
internal abstract class ProbePanel : UIBase
{
    /// <summary>
    /// Subscribed in the constructor so that even the first change, Initial to Loading, is caught.
    /// </summary>
    protected ProbePanel() => StateChanged += (_, n, o) => changes.Add((n, o));

    public readonly List<(EnumObjectState New, EnumObjectState Old)> changes = [];

    /// <summary>
    /// A count and not a flag, so that a completion arriving twice shows up as 2.
    /// </summary>
    public int completeOpens;

    protected override void OnCompleteEff(string param) => completeOpens++;
}

internal sealed class EquipProbe : ProbePanel
{
    public override EnumUIType GetUIType() => EnumUIType.UIEquip;
}

internal sealed class TaskProbe : ProbePanel
{
    public override EnumUIType GetUIType() => EnumUIType.UITask;
}

internal sealed class MainProbe : ProbePanel
{
    public override EnumUIType GetUIType() => EnumUIType.UIMain;
}

/// <summary>A booted game in a house scene with probe templates for three panel types, and input helpers.</summary>
internal sealed class PanelGame : IDisposable
{
    public PanelGame()
    {
        Game = new GameFixture().BootToRouted();
        Register<EquipProbe>(EnumUIType.UIEquip);
        Register<TaskProbe>(EnumUIType.UITask);
        Register<MainProbe>(EnumUIType.UIMain);
        // What the boot opened was not built from the probes. Forcing it shut and running two
        // frames destroys it, so tests start with an empty open list.
        UIManager.getInstance.CloseUIAll(true);
        Game.RunFrames(2);
    }

    public GameFixture Game { get; }

    public Runtime Runtime => Game.Runtime;

    public UIManager Manager => UIManager.getInstance;

    public SceneObject UIRoot => Runtime.Find(UIManager.UIRootName)!;

    public void Register<T>(EnumUIType type) where T : UIBase, new() =>
        Runtime.Resources.RegisterTemplate(UIConfig.GetPanelPathByType(type), root =>
        {
            var close = UiFactory.Create(Runtime, "closeBtn", root);
            close.Rect().SizeDelta = new Vector2(80, 80);
            close.AddComponent<Image>();
            close.AddComponent<Button>();
            // Added last, so the close button already exists when the panel component arrives.
            root.AddComponent<T>();
        });

    public T Open<T>(EnumUIType type, params object?[] ps) where T : class
    {
        Manager.OpenUI(type, ps);
        // GetUI gives null for a panel that did not open, and that null is passed on to the test.
        return Manager.GetUI<T>(type)!;
    }

    /// <summary>Presses and releases at the centre of the front-most shown object of that name, a frame each.</summary>
    public void Click(string name)
    {
        Press(name);
        Release(name);
    }

    public Vector2 Press(string name)
    {
        var at = UiQueries.ScreenCenter(UiQueries.FindFrontMost(Runtime, name) ?? throw new Xunit.Sdk.XunitException(name + " is not shown"));
        Runtime.Input.Post(Engine.Input.InputEvent.Down(at));
        Game.RunFrames(1);
        return at;
    }

    public void Release(string name)
    {
        // Looked up afresh, since the frame run by Press may have moved the object.
        var at = UiQueries.ScreenCenter(UiQueries.FindFrontMost(Runtime, name)!);
        Runtime.Input.Post(Engine.Input.InputEvent.Up(at));
        Game.RunFrames(1);
    }

    public IEnumerable<string> Lines => Game.Logs.Messages;

    public void Dispose() => Game.Dispose();
}
