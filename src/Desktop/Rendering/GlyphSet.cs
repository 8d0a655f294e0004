namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The characters the font atlas holds, and those seen since it was built that it lacks.
/// Missing characters are only collected while a frame is drawn; the atlas is rebuilt once,
/// for all of them together, when <see cref="Commit"/> is called, so a page of new text costs
/// one rebuild, never one per glyph.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> _have = [];
    private readonly HashSet<int> _pending = [];

    public GlyphSet(IEnumerable<int> initial)
    {
        foreach (var cp in initial)
            if (IsDrawable(cp)) _have.Add(cp);
    }

    public int Count => _have.Count;

    public bool HasPending => _pending.Count > 0;

    public bool Contains(int codepoint) => _have.Contains(codepoint);

    /// <summary>Notes the characters of <paramref name="text"/> that the atlas lacks; true when any was new.</summary>
    public bool Note(ReadOnlySpan<char> text)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (!IsDrawable(cp) || _have.Contains(cp)) continue;
            added |= _pending.Add(cp);
        }

        return added;
    }

    /// <summary>Takes the pending characters in and returns the whole set, sorted, for the rebuild.</summary>
    public int[] Commit()
    {
        _have.UnionWith(_pending);
        _pending.Clear();
        var all = _have.ToArray();
        Array.Sort(all);
        return all;
    }

    /// <summary>Printable ASCII: the set every atlas starts from.</summary>
    public static IEnumerable<int> Ascii => Enumerable.Range(32, 95);

    private static bool IsDrawable(int cp) => cp >= 32 && cp != 127 && !(cp is >= 0xD800 and <= 0xDFFF);
}
