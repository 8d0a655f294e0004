namespace Brawnix.Game.Data;

/// <summary>A column read as <typeparamref name="T"/>; made by the kind factories of <see cref="TableColumn"/>.</summary>
public sealed class TableColumn<T> : TableColumn
{
    private readonly Func<object?, (bool ok, T value)> read;

    internal TableColumn(string name, CellKind kind, string expected, Func<object?, (bool ok, T value)> read)
        : base(name, kind, expected) => this.read = read;

    /// <summary>The row's cell of this column as a <typeparamref name="T"/>.</summary>
    public T of(ConfigData row)
    {
        var cell = cellOf(row);
        var (ok, value) = read(cell);
        return ok ? value : throw wrongCell(row, cell);
    }

    private protected override bool accepts(object? cell) => read(cell).ok;
}
