using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// A placed piece of one line in one colour, in the text's local space: <see cref="X"/> is the
/// left edge, <see cref="Y"/> the top of the line (y up), <see cref="Width"/> its advance.
/// <see cref="Color"/> is the run's colour before the press tint and group opacity.
/// </summary>
public readonly record struct TextSegment(string Text, Color Color, float X, float Y, float Width, int Line);
