using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The world art loaded from "UI/": house backgrounds, one building per ornament, equipment pictures and the story.</summary>
public static class SceneSprites
{
    public static IReadOnlyList<(string Name, Func<Canvas> Draw)> All { get; } =
    [
        ("bg_house1", CosyGym.Draw),
        ("bg_house2", ModernGym.Draw),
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
        ("story_1", StoryArt.Weak),
        ("story_2", StoryArt.OldGym),
        ("story_3", StoryArt.Key),
        ("story_4", StoryArt.Training),
        ("story_5", StoryArt.Champion),
    ];
}
