using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The equipment models, one per exercise (the push-up mat, the squat rack, the sit-up bench,
/// the treadmill, the kettlebell), each named by its row of <see cref="ExerciseRows"/>, with five
/// tiers "Thing_1" … "Thing_5" that climb a colour ladder to gold and gain parts on the way. They
/// share the role's frame: rig units, the floor at y = 0, the character facing +x.
/// </summary>
public static partial class TrainingEquipment
{
    public const int Behind = 10;
    public const int Front = 30;

    /// <summary>Frame colours from the first tier to the champion's gold.</summary>
    public static readonly Color[] Tiers =
    [
        Color.FromHex("#9AA3AD"), Color.FromHex("#5E5866"), Color.FromHex("#2FA7C9"), Color.FromHex("#E0483E"), Color.FromHex("#8E5BD6"),
    ];

    public static readonly Color Gold = Color.FromHex("#F2B630");
    public static readonly Color Rubber = Color.FromHex("#2E2A2B");
    public static readonly Color Steel = Color.FromHex("#C9D2DA");
    public static readonly Color Pad = Color.FromHex("#3A3340");

    /// <summary>The tier's face colour; the fifth tier is gold.</summary>
    public static Color TierColor(int tier) => tier >= 5 ? Gold : Tiers[Math.Clamp(tier - 1, 0, Tiers.Length - 1)];

    /// <summary>Every exercise's model, in the table's order.</summary>
    public static List<SceneObject> BuildAll(SceneObject holder, CharacterRig rig, ExerciseTable exercises) =>
        [.. exercises.Rows.Select(e => e.Build(e, holder, rig))];

    /// <summary>A model with its animator states for every phase of the repetition.</summary>
    private static SceneObject Model(SceneObject holder, Exercise exercise)
    {
        var model = new SceneObject(holder.Runtime, exercise.Model, holder);
        model.AddComponent<Animator>().Controller = EquipClips.For(exercise);
        return model;
    }

    private static SceneObject Tier(SceneObject model, int tier) => new(model.Runtime, "Thing_" + tier, model);

    /// <summary>A plain rectangle in rig units: centre, size, a turn in degrees.</summary>
    internal static SpriteRenderer Block(SceneObject parent, string name, float x, float y, float w, float h, Color color, int order, float turn = 0f)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        obj.Transform.LocalRotation = turn;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Size = new Vector2(w, h);
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A round thing (a plate, a bell, a roller) from the shipped disc picture.</summary>
    internal static SpriteRenderer Disc(SceneObject parent, string name, float x, float y, float diameter, Color color, int order)
    {
        var r = Block(parent, name, x, y, diameter, diameter, color, order);
        r.Sprite = Ui.Sprite(parent.Runtime, "train_disc");
        return r;
    }
}
