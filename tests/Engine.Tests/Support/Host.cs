using Brawnix.Engine.Core;

namespace Brawnix.Engine.Tests.Support;

/// <summary>A component with no hooks of its own, to own routines and delayed calls in tests.</summary>
public sealed class Host : Component
{
    public int Calls { get; private set; }

    public List<long> CallFrames { get; } = [];

    public void Tick()
    {
        Calls++;
        CallFrames.Add(Runtime.Clock.FrameCount);
    }

    public void Tock() => Calls += 100;
}
