/*
 * Turns pairs of flag and number into the seed and last stage, or null for malformed input, on
 * which the program prints its usage.
 */
using System.Globalization;
using Brawnix.Game;
using Brawnix.Game.Training;

namespace Brawnix.Tools.Playthrough;

/// <summary>The command line: the bot's random seed and the stage to play to.</summary>
internal sealed record Options(int Seed, int LastStage)
{
    public static Options? Parse(string[] args)
    {
        var options = new Options(7, UITarget.LastStage);
        for (var i = 0; i < args.Length; i++)
        {
            // NumberStyles.None takes digits only, so a sign, a space, an overflow or a flag
            // without its value ends in null.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return null;
            switch (args[i])
            {
                case "--seed": options = options with { Seed = value }; break;
                case "--stage" when value >= 1 && value <= UITarget.LastStage: options = options with { LastStage = value }; break;
                default: return null;
            }
            i++;
        }
        return options;
    }
}
