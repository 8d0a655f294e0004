using Brawnix.Game.Core;

namespace Brawnix.Game.Training;

/// <summary>
/// Every exercise of the game, one row per equipment kind keyed by <c>equip_index</c>, and the
/// camera's win move for each region. Content makes it when the training scene is built and
/// hands it to the workout, which knows no equipment of its own. Which bar an index plays is
/// stated here once: the tap bar for <see cref="TapBarIndex"/>, the hold gauge for any other,
/// an index without a row included.
/// </summary>
public sealed class ExerciseTable
{
    private readonly Dictionary<int, Exercise> byIndex = [];
    private readonly Dictionary<EquipPart, string> winCameras;

    /// <summary>The rows, the tap bar's index among them, and the win move of each region named, <paramref name="otherWinCamera"/> for any other.</summary>
    public ExerciseTable(int tapBarIndex, IEnumerable<Exercise> rows, IReadOnlyDictionary<EquipPart, string> winCameras, string otherWinCamera)
    {
        TapBarIndex = tapBarIndex;
        Rows = [.. rows];
        var models = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in Rows)
        {
            if (!byIndex.TryAdd(row.EquipIndex, row)) throw new ArgumentException("two exercises for equip_index " + row.EquipIndex, nameof(rows));
            // The workout finds the model to show by its name.
            if (!models.Add(row.Model)) throw new ArgumentException("two exercises on the model \"" + row.Model + "\"", nameof(rows));
        }

        if (Find(tapBarIndex)?.RunState is null)
            throw new ArgumentException("the tap bar's equip_index " + tapBarIndex + " has no exercise with a state to run in", nameof(rows));
        this.winCameras = new(winCameras);
        OtherWinCamera = otherWinCamera;
    }

    /// <summary>The <c>equip_index</c> whose workout is the tap bar.</summary>
    public int TapBarIndex { get; }

    /// <summary>The rows in the order their models are built.</summary>
    public IReadOnlyList<Exercise> Rows { get; }

    public string OtherWinCamera { get; }

    public TouchType BarOf(int equipIndex) => equipIndex == TapBarIndex ? TouchType.CLICK : TouchType.HOLD;

    /// <summary>The exercise of that index, or null: an index the table does not know plays the hold gauge with no model shown.</summary>
    public Exercise? Find(int equipIndex) => byIndex.GetValueOrDefault(equipIndex);

    /// <summary>The camera clip that closes in on the region just trained.</summary>
    public string WinCamera(EquipPart part) => winCameras.GetValueOrDefault(part, OtherWinCamera);
}
