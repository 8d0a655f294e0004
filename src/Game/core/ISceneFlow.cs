namespace Brawnix.Game.Core;

/// <summary>
/// The moves between scenes, which need every layer of the game (the panels, the managers of
/// the archive, the house's buildings). Boot gives the session its flow; the game's own names
/// (<see cref="GlobalManager.onToMainScene"/>, <see cref="SceneLoadManager.LoadScene"/>) forward to it,
/// so a panel at any layer can send the player on.
/// </summary>
internal interface ISceneFlow
{
    void onToMainScene(int isInit);

    void skipStory();

    void LoadScene(string sceneName, object?[] sceneParams);

    void SceneLoadedFinish(string scene);

    /// <summary>
    /// Starts the game over inside the running program, as quitting and starting again would.
    /// <paramref name="change"/> runs on the store with no manager alive; <paramref name="arrived"/>
    /// runs on the first scene the player lands in afterwards.
    /// </summary>
    void reload(Action change, Action? arrived);
}
