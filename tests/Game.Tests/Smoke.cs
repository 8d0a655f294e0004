namespace Brawnix.Game.Tests; public class Smoke { [Fact] public void Builds() => Assert.True(true); }
