/*
 * Lists the world pictures as pairs of a sprite name and a function that paints it. Building the
 * list paints nothing: a picture comes into being when its Draw is called, so an error in a
 * painter shows up then and not while the list is set up. The names carry the ids, and nothing
 * here checks them for duplicates.
 */
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The world art loaded from "UI/": house backgrounds, one building per ornament, equipment pictures and the story.</summary>
public static class SceneSprites
{
    /// <summary>
    /// Painters without arguments are given as method groups, those with arguments are wrapped in
    /// lambdas. The arguments don't follow the ids: equip_1105 takes kettlebell 3 and equip_2105
    /// squat rack 4, so a new entry can't derive one from the other. TrainingGym.Draw binds to its
    /// parameterless overload, which gives the 720 pixel room.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Canvas> Draw)> All { get; } =
    [
        ("bg_house1", CosyGym.Draw),
        ("bg_house2", ModernGym.Draw),
        ("bg_house1_wing", CosyGym.Wing),
        ("bg_house2_wing", ModernGym.Wing),
        ("room_clock", CosyGym.WallClock),
        ("bg_training", TrainingGym.Draw),
        ("orn_101", Gym1Props.YogaMat),
        ("orn_102", Gym1Props.WaterCooler),
        ("orn_103", Gym1Props.MirrorWall),
        ("orn_104", Gym1Props.PunchingBag),
        ("orn_105", Gym1Machines.SpinBike),
        ("orn_106", Gym1Machines.RowingMachine),
        ("orn_107", Gym1Machines.CableStation),
        ("orn_108", Gym1Machines.TrophyShelf),
        ("orn_201", Gym2Props.ReceptionDesk),
        ("orn_202", Gym2Props.LockerRoom),
        ("orn_203", Gym2Props.Sauna),
        ("orn_204", Gym2Floor.BoxingRing),
        ("orn_205", Gym2Props.ClimbingWall),
        ("orn_206", Gym2Floor.JuiceBar),
        ("orn_207", Gym2Floor.Pool),
        ("orn_208", Gym2Props.LedScreen),
        ("orn_209", Gym2Floor.GoldenStatue),
        ("equip_1101", EquipArt.PushUpMat),
        ("equip_1102", EquipArt.PushUpBars),
        ("equip_1103", () => EquipArt.Kettlebell(0)),
        ("equip_1104", () => EquipArt.Kettlebell(1)),
        ("equip_1105", () => EquipArt.Kettlebell(3)),
        ("equip_1106", () => EquipArt.Kettlebell(5)),
        ("equip_2101", EquipArt.Treadmill),
        ("equip_2102", () => EquipArt.SquatRack(0)),
        ("equip_2103", () => EquipArt.SquatRack(1)),
        ("equip_2104", () => EquipArt.SquatRack(2)),
        ("equip_2105", () => EquipArt.SquatRack(4)),
        ("equip_2106", () => EquipArt.SquatRack(5)),
        ("equip_2107", EquipArt.DoubleKettlebell),
        ("equip_3101", () => EquipArt.SitUpBoard(false)),
        ("equip_3102", () => EquipArt.SitUpBoard(true)),
        ("equip_3103", EquipArt.RomanChair),
        ("equip_3104", EquipArt.CrunchChair),
        ("equip_3105", EquipArt.CoreBench),
        ("equip_3106", EquipArt.PlankStand),
        ("story_1", StoryArt.Weak),
        ("story_2", StoryArt.OldGym),
        ("story_3", StoryArt.Key),
        ("story_4", StoryArt.Training),
        ("story_5", StoryArt.Champion),
    ];
}
