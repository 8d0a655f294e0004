namespace Brawnix.Game.Data;

/// <summary>What a reader does with a cell, and so what the cell must hold.</summary>
public enum CellKind
{
    /// <summary>Read as a 32-bit integer: the cell must be one.</summary>
    Int,

    /// <summary>Its text parsed as a 32-bit integer: a whole number or the text of one.</summary>
    IntText,

    /// <summary>Its text parsed as a 64-bit integer.</summary>
    LongText,

    /// <summary>Its text form used as it is: any value but null.</summary>
    Text,

    /// <summary>Cast to text: the cell must be a string.</summary>
    String,

    /// <summary>Taken as a number: an integer, a fraction, or the text of one.</summary>
    Number,
}
