using System.Numerics;

namespace Brawnix.Game.Training;

/// <summary>
/// One row of the exercise table: what a workout needs to know of an equipment kind, keyed by
/// the <c>equip_index</c> of its <c>equip_config</c> rows. The bar it plays is the table's to
/// say (<see cref="ExerciseTable.BarOf"/>); the role's states come from the row's <c>action</c>.
/// </summary>
/// <param name="EquipIndex">The <c>equip_index</c> of the equipment rows that use this model.</param>
/// <param name="Model">The model's object name, which also starts the names of its states ("…_Start", "…_1").</param>
/// <param name="Build">Makes the model when the training scene is built.</param>
/// <param name="Clips">The model's states and their timings.</param>
/// <param name="RolePosition">Where the role stands on the model, in the stage's frame; null leaves it where it is.</param>
public sealed record Exercise(int EquipIndex, string Model, ModelBuilder Build, ExerciseClips Clips, Vector3? RolePosition)
{
    /// <summary>
    /// The model's states play on its descendant of the model's own name rather than on the
    /// model: a bar carried on the shoulders moves with the role while its rack stands still.
    /// </summary>
    public bool AnimatesNamedPart { get; init; }

    /// <summary>The role's looping state while it plays the tap bar on this model; null for a model only lifted on.</summary>
    public string? RunState { get; init; }
}
