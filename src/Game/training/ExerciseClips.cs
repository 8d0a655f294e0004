namespace Brawnix.Game.Training;

/// <summary>
/// The states an equipment model plays with the role's, "_Start" and "_1" … "_4": each as long as
/// the role's state of that phase so both end together, the model's height scale at rest and
/// under load (a mat gives a little under the weight), its turn under load (a bar's plates), and
/// for a machine that runs by itself the length of its looping "_run", which is then its default.
/// </summary>
public sealed record ExerciseClips(
    float Start,
    float Ready,
    float Lift,
    float Return,
    float Hold,
    float RestScale = 1f,
    float LoadedScale = 1f,
    float Turn = 0f,
    float? Run = null);
