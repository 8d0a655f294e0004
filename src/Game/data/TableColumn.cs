namespace Brawnix.Game.Data;

public sealed record TableColumn(string name, CellKind kind);
