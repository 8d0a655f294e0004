namespace Brawnix.Game.Core;

/// <summary>A part of the game session that sets itself up once it has been recorded in the session.</summary>
internal interface ISessionPart
{
    void Init();
}
