namespace Brawnix.Game;

public sealed record TableColumn(string name, CellKind kind);
