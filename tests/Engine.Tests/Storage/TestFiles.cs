using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>The names the store tests give their files: a stem of their own, so a name the engine made up itself would show.</summary>
internal static class TestFiles
{
    public static readonly StoreFileNames Names = new("game");
}
