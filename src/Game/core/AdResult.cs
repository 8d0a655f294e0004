namespace Brawnix.Game.Core;

/// <summary>How a rewarded video ended.</summary>
internal enum AdResult
{
    SUCC = 1,
    FAIL = 2,
}
