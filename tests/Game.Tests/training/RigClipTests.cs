/*
 * Looks up the idle, show and run01 states and five states per hold action in a fresh controller,
 * checking that each exists, loops as expected and has rig curves.
 */
using Brawnix.Game.Content.Rig;

namespace Brawnix.Game.Tests.Training;

public class RigClipTests
{
    public static TheoryData<string, bool> States()
    {
        var data = new TheoryData<string, bool> { { "idle", true }, { "show", true }, { "run01", true } };
        // Adds the start and the four numbered clips of an action, none of which loop.
        foreach (var a in RigClips.HoldActions)
        {
            data.Add(a + "_Start", false);
            foreach (var s in new[] { "1", "2", "3", "4" }) data.Add(a + s, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void ReadyMadeStatesExistWithTheirLoopFlags(string state, bool loop)
    {
        var clip = RigClips.CreateController().GetState(state);
        Assert.NotNull(clip);
        Assert.Equal(loop, clip.Loop);
        Assert.True(clip.HasRigCurves);
    }
}
