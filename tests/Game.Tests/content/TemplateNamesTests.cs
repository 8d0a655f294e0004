/*
 * Compares the name constants that panels and rows use for their child lookups with the objects
 * their templates really build. Contracts pairs each template path with the class holding its
 * constants; the test loads the template, instantiates it and looks up each constant by
 * reflection. A renamed or removed template object therefore fails here with its path and name. A
 * new panel or row is covered only once its pair is added to Contracts.
 */
using System.Reflection;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Content.Templates;
using Brawnix.Game.Screens;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.content;

/// <summary>Every child name a panel or row declares for its lookups is an object of the template it is built from.</summary>
public sealed class TemplateNamesTests : IDisposable
{
    /// <summary>
    /// Templates are instantiated in a game that has already booted, so the resources they load
    /// from are in place.
    /// </summary>
    private readonly GameFixture _game = new GameFixture().BootToRouted();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Being static, this is read without a test instance and may not rely on _game. A path may
    /// appear twice: the confirm panel is checked against its own names and against the shared
    /// PanelNames. A name class may as well, as both tips templates have to satisfy
    /// TipsManager.Names.
    /// </summary>
    public static TheoryData<string, Type> Contracts => new()
    {
        { UIConfig.GetPanelPathByType(EnumUIType.UIMain), typeof(UIMain.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIEquip), typeof(UIEquip.Names) },
        { EquipTemplate.ItemPath, typeof(ItemEquip.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIOrnament), typeof(UIOrnament.Names) },
        { OrnamentTemplate.ItemPath, typeof(ItemOrnament.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIPlan), typeof(UIPlan.Names) },
        { PlanTemplate.ItemPath, typeof(ItemPlan.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UITask), typeof(UITask.Names) },
        { TaskTemplate.ItemPath, typeof(ItemTask.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIOffLine), typeof(UIOffLine.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIEnoughTips), typeof(UIEnoughTips.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIResult), typeof(UIResult.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UITarget), typeof(UITarget.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UISetting), typeof(UISetting.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UISaveList), typeof(UISaveList.Names) },
        { SaveListTemplate.ItemPath, typeof(UISaveList.RowNames) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIConfirm), typeof(UIConfirm.Names) },
        { UIConfig.GetPanelPathByType(EnumUIType.UIConfirm), typeof(PanelNames) },
        { TipsManager.TipsItemPath, typeof(TipsManager.Names) },
        { TipsManager.TipsItemRightPath, typeof(TipsManager.Names) },
    };

    [Theory]
    [MemberData(nameof(Contracts))]
    public void EachDeclaredNameIsAnObjectOfTheTemplate(string path, Type names)
    {
        // Built under a hidden holder, so none of the template's components start.
        var holder = UiFactory.Create(_game.Runtime, "holder");
        // Has to come before Instantiate; under an active holder the components would start as
        // they are built.
        holder.SetActive(false);
        var built = Assert.IsType<Template>(_game.Runtime.Resources.Load(path)).Instantiate(holder);

        // IsLiteral keeps the constants only, so a static readonly field is not checked. The cast
        // expects strings, and a constant of another type in a name class would make the test
        // throw.
        var declared = names.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        // A class whose names are no longer public constants would give an empty list, and the
        // check below would then pass without testing anything.
        Assert.NotEmpty(declared);
        // FindDescendant searches at any depth, so a name may move within the template without
        // failing here.
        Assert.All(declared, name => Assert.True(built.FindDescendant(name) != null, $"{path} has no \"{name}\" for {names.FullName}"));
    }
}
