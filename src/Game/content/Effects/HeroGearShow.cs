using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Effects;

/// <summary>
/// A piece of equipment bought shows on the hero in the house: a flash and confetti round him, and
/// the piece's picture popping up at his side, held there a moment. The shop covers the room while
/// it is open, so the show waits until no panel covers the hub, and then plays at once; his
/// outfit has already changed with the piece by then (<see cref="HeroOutfit"/>). Only the last
/// piece bought is shown.
/// </summary>
internal sealed class HeroGearShow : Component
{
    public const string PieceName = "imgNewGear";

    /// <summary>How long the piece's picture stays at his side, popping in and fading at the end.</summary>
    public const float PieceSeconds = 1.6f;

    // Beside his chest, in the hero's own units (he is drawn at HouseCharacter.RigScale).
    private static readonly Vector2 PieceAt = new(0.55f, 1.0f);
    private const float PieceSize = 0.5f;
    private static readonly Vector2 ChestAt = new(0f, 0.6f);

    private readonly HashSet<string> known = [];
    private string? pending;
    private SpriteRenderer? piece;
    private float pieceAge;

    /// <summary>The id of a bought piece still waiting for the hub to be in view, or null.</summary>
    public string? waiting => pending;

    /// <summary>How many shows have played.</summary>
    public int shows { get; private set; }

    protected override void OnCreate() => newest(EquipManager.getInstance.equipData);

    protected override void OnUpdate()
    {
        var equip = EquipManager.getInstance.equipData;
        if (equip.dicEquip.Count != known.Count && newest(equip) is { } bought) pending = bought;
        if (pending != null && !covered())
        {
            play(pending);
            pending = null;
        }

        if (piece is { } p)
        {
            pieceAge += Runtime.Clock.DeltaTime;
            var fade = 1f - SkeletonEffectSet.Phase(pieceAge, PieceSeconds - 0.3f, PieceSeconds);
            p.Color = Color.White.WithAlpha(fade);
            if (pieceAge >= PieceSeconds)
            {
                p.Object.Destroy();
                piece = null;
            }
        }
    }

    /// <summary>Whether a panel other than the hub is open over the room.</summary>
    public static bool covered()
    {
        if (!UIManager.hasInstance) return false;
        foreach (var type in UIManager.getInstance.dictOpenUIs.Keys)
            if (type != EnumUIType.UIMain) return true;
        return false;
    }

    private void play(string id)
    {
        shows++;
        var room = Object.Parent ?? Object;
        var scale = Transform.LocalScale.X;
        var chest = new Vector2(Transform.Position.X, Transform.Position.Y) + ChestAt * scale;
        var burst = new SceneObject(Runtime, PurchaseBurst.TemplateName, room).AddComponent<PurchaseBurst>();
        burst.Transform.Position = new Vector3(chest, 0f);
        burst.Transform.LocalScale = new Vector3(0.55f * scale, 0.55f * scale, 1f);

        piece?.Object.Destroy();
        var row = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG).findByKey(id);
        if (row is null || Ui.Sprite(Runtime, EquipTable.res.of(row)) is not { } sprite) return;
        piece = World.Shape(room, Runtime, PieceName, EquipTable.res.of(row), chest + (PieceAt - ChestAt) * scale, new Vector2(PieceSize * scale), Color.White, 399);
        piece.Size = new Vector2(PieceSize * scale * sprite.Width / MathF.Max(sprite.Width, sprite.Height), PieceSize * scale * sprite.Height / MathF.Max(sprite.Width, sprite.Height));
        pieceAge = 0f;
        EffectManager.PopInFromBase(piece.Object, 0f);
    }

    // A piece owned now and not at the last look.
    private string? newest(EquipData equip)
    {
        string? found = null;
        foreach (var id in equip.dicEquip.Keys)
            if (known.Add(id)) found = id;
        return found;
    }
}
