using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>A piece of text in one colour, tags removed.</summary>
public readonly record struct TextRun(string Text, Color Color);
