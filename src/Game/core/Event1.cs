namespace Brawnix.Game.Core;

/// <summary>An EVENT_1 carrying two numbers and a text.</summary>
internal sealed class Event1 : EventData
{
    public Event1(int t1, int t2, string s1)
        : base(EventID.EVENT_1)
    {
        this.t1 = t1;
        this.t2 = t2;
        this.s1 = s1;
    }

    public int t1 { get; }

    public int t2 { get; }

    public string s1 { get; }
}
