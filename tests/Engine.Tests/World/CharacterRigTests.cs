/*
 * Checks how a CharacterRig turns blend shape weights, its transform and its joint angles into a
 * list of capsules. Each test builds its own rig through NewRig, changes one input and reads
 * Capsules again, comparing the new values with those taken earlier. The thickness test is driven
 * by the Regions table, which pairs a blend shape index with the parts it must visibly change.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class CharacterRigTests
{
    public static TheoryData<int, RigPart[]> Regions => new()
    {
        { 0, [RigPart.Shoulder, RigPart.UpperArm, RigPart.Forearm, RigPart.Chest] },
        { 1, [RigPart.Belly, RigPart.Abs] },
        { 2, [RigPart.Thigh, RigPart.Calf] },
    };

    // The belly: a soft one slouches, a trained one stands tall.
    private const int PostureShape = 1;

    private static CharacterRig NewRig() => new SceneObject(WorldFixture.NewRuntime(), "body").AddComponent<CharacterRig>();

    [Theory]
    [MemberData(nameof(Regions))]
    public void AWeightThickensItsPartsSteadilyAndLeavesTheRestAlone(int index, RigPart[] parts)
    {
        // Two baselines are kept: before holds the rig at its starting weights for the checks on
        // untouched parts and total growth, while previous moves on with each weight so that
        // growth is checked step by step.
        var rig = NewRig();
        var before = rig.Capsules.ToArray();
        var previous = before;
        foreach (var w in new[] { 25f, 50f, 75f, 100f })
        {
            rig.SetBlendShapeWeight(index, w);
            var now = rig.Capsules.ToArray();
            Assert.Equal(previous.Length, now.Length);
            for (var i = 0; i < now.Length; i++)
            {
                var c = now[i];
                if (c.BlendShape != index)
                {
                    // The belly's weight sets how he stands, so it may move the other parts; no
                    // weight but their own may make them thicker, thinner or another colour.
                    if (index == PostureShape) Assert.Equal(before[i] with { Start = c.Start, End = c.End }, c);
                    else Assert.Equal(before[i], c);
                    continue;
                }

                // Equal radii pass, so a single step may leave a capsule as it was; the 1.2 check
                // below demands real growth over the whole range.
                Assert.True(c.StartRadius >= previous[i].StartRadius && c.EndRadius >= previous[i].EndRadius, $"{c.Part} thinner at {w}");
            }

            previous = now;
        }

        foreach (var part in parts)
        {
            // Radii are summed over all capsules of the part, so a part made of several is judged
            // as a whole: a sum of 1.0 must end above 1.2.
            var thick = previous.Where(c => c.Part == part).Sum(c => c.StartRadius + c.EndRadius);
            var thin = before.Where(c => c.Part == part).Sum(c => c.StartRadius + c.EndRadius);
            Assert.True(thick > thin * 1.2f, $"{part} barely changed");
        }
    }

    [Fact]
    public void WeightsReadBackAsSetAndBadIndicesThrow()
    {
        var rig = NewRig();
        // 115 lies above the 100 used in the thickness test and must come back unclamped. Indices
        // run from 0 to 2, so 3 and -1 are the nearest ones out of range.
        rig.SetBlendShapeWeight(2, 115f);
        Assert.Equal(115f, rig.GetBlendShapeWeight(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.SetBlendShapeWeight(3, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.GetBlendShapeWeight(-1));
    }

    [Fact]
    public void GeometryFollowsTheTransformAndThePose()
    {
        var rig = NewRig();
        var head = rig.Capsules.First(c => c.Part == RigPart.Head);
        rig.Transform.LocalPosition = new(2f, 1f, 0f);
        var moved = rig.Capsules.First(c => c.Part == RigPart.Head);
        Assert.Equal(head.Start.X + 2f, moved.Start.X, 4);
        Assert.Equal(head.Start.Y + 1f, moved.Start.Y, 4);
        // The hand is measured after the move, so the rise of more than 0.5 comes from the arm
        // angle alone.
        var hand = rig.Capsules.First(c => c.Part == RigPart.Hand && !c.Far).End;
        rig.SetAngle(RigChannel.UpperArmRight, 170f);
        Assert.True(rig.Capsules.First(c => c.Part == RigPart.Hand && !c.Far).End.Y > hand.Y + 0.5f);
    }

    [Fact]
    public void StandingFeetRestOnTheFloor()
    {
        var rig = NewRig();
        // A capsule's lowest point is the lower of its two end centres, each less its own radius.
        var lowest = rig.Capsules.Min(c => Math.Min(c.Start.Y - c.StartRadius, c.End.Y - c.EndRadius));
        Assert.InRange(lowest, -0.02f, 0.02f);
    }
}
