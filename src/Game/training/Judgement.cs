namespace Brawnix.Game.Training;

/// <summary>How a repetition was judged; the values are the codes the dots and points go by.</summary>
public enum Judgement
{
    Good = 1,
    Perfect = 2,
    Miss = 3,
}
