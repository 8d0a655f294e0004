namespace Brawnix.Engine.UI;

/// <summary>A line of the tag-free text: characters [Start, Start + Length) and their width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
