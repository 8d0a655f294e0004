using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// A pulsing hand that shows a new player the button to press next. It sits on its button (a
/// child drawn over it, letting touches through) and shows only while the player has not yet
/// bought a piece of equipment (<see cref="NewPlayerGuide.done"/>), while its owner says the step
/// is the current one, and while no panel stands over its own screen. Once the first piece is
/// bought it is gone for good: the equipment record says so, saved with the rest of the game.
/// </summary>
internal sealed class NextStepPointer : Component
{
    public const string ObjectName = "nextStepPointer";

    /// <summary>The looping effect the hand plays.</summary>
    public const string Effect = "next_step";

    /// <summary>The hand's size on the canvas.</summary>
    public const float Size = 120f;

    /// <summary>Whether the step it points at is the current one; null: always.</summary>
    public Func<bool>? isCurrent;

    /// <summary>The panel it is shown on: any other panel open over it hides it.</summary>
    public EnumUIType owner = EnumUIType.UIMain;

    private SkeletonGraphic? made;

    private SkeletonGraphic hand => made ??= makeHand();

    /// <summary>Whether the hand is showing now.</summary>
    public bool showing => made is { } h && h.Object.ActiveSelf;

    /// <summary>
    /// Puts a pointer on <paramref name="button"/>, its fingertip <paramref name="offset"/> from the
    /// button's middle; a pointer already there is given the new rule.
    /// </summary>
    public static NextStepPointer Attach(SceneObject button, EnumUIType owner, Func<bool>? isCurrent = null, Vector2? offset = null)
    {
        var pointer = button.GetComponent<NextStepPointer>() ?? button.AddComponent<NextStepPointer>();
        pointer.owner = owner;
        pointer.isCurrent = isCurrent;
        if (offset is { } at) pointer.hand.Rect().AnchoredPosition = at;
        pointer.update();
        return pointer;
    }

    private SkeletonGraphic makeHand()
    {
        var obj = new SceneObject(Object.Runtime, ObjectName, Object);
        var rect = obj.Rect();
        rect.SizeDelta = new Vector2(Size, Size);
        rect.AnchoredPosition = new Vector2(0f, 0f);
        var graphic = obj.AddComponent<SkeletonGraphic>();
        graphic.Size = Size;
        graphic.SortingOrder = 90;
        graphic.SetAnimation(0, Effect, true);
        obj.SetActive(false);
        return graphic;
    }

    protected override void OnLateUpdate() => update();

    private void update()
    {
        var show = !NewPlayerGuide.done() && (isCurrent?.Invoke() ?? true) && !NewPlayerGuide.covered(owner);
        if (show == hand.Object.ActiveSelf) return;
        hand.Object.SetActive(show);
        if (show) hand.SetAnimation(0, Effect, true);
    }
}

/// <summary>Where a new player stands on the way to the first workout and the first piece of equipment.</summary>
internal static class NewPlayerGuide
{
    /// <summary>Whether the player owns a piece of equipment that cost something: the first purchase is behind them.</summary>
    public static bool done()
    {
        var table = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);
        foreach (var id in EquipManager.getInstance.equipData.dicEquip.Keys)
            if (table.findByKey(id) is { } row && EquipTable.resNum.of(row) > 0) return true;
        return false;
    }

    /// <summary>Whether a panel other than <paramref name="owner"/> and the hub is open.</summary>
    public static bool covered(EnumUIType owner)
    {
        if (!UIManager.hasInstance) return false;
        foreach (var type in UIManager.getInstance.dictOpenUIs.Keys)
            if (type != owner && type != EnumUIType.UIMain) return true;
        return false;
    }
}
