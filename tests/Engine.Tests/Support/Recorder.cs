using Brawnix.Engine.Core;

namespace Brawnix.Engine.Tests.Support;

/// <summary>
/// Writes every hook it receives to the thread's journal as "label.Hook". The label is the
/// object's name, with "#2", "#3" for further recorders on the same object.
/// </summary>
public sealed class Recorder : Component
{
    public string Label { get; private set; } = "";

    public Action<Recorder>? WhenStarted { get; set; }

    public Action<Recorder>? WhenUpdated { get; set; }

    public void Write(string what) => Journal.Current.Write($"{Label}.{what}");

    public void Ping() => Write("Ping");

    protected override void OnCreate()
    {
        var n = Object.GetComponents<Recorder>().Count;
        Label = n > 1 ? $"{Object.Name}#{n}" : Object.Name;
        Write("Create");
    }

    protected override void OnEnable() => Write("Enable");

    protected override void OnStart()
    {
        Write("Start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Write("Update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnLateUpdate() => Write("Late");

    protected override void OnDisable() => Write("Disable");

    protected override void OnDestroy() => Write("Destroy");
}
