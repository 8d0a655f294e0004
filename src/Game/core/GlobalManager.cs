using System.Globalization;
using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>The platform tag, the player's user id, and the routing to the story or a house.</summary>
internal sealed class GlobalManager : Singleton<GlobalManager>
{
    public const string UserIdKey = "tazu_brawnix_userid";

    /// <summary>
    /// The secret the game server issued for the user id, kept beside it. It is the account's,
    /// not the progress's: no save export or cloud save carries it, and no restore changes it.
    /// </summary>
    public const string SecretKey = "tazu_brawnix_sid";

    /// <summary>The store keys of the account (the user id and its secret), which a save brought back never replaces.</summary>
    public static readonly IReadOnlyList<string> AccountKeys = [UserIdKey, SecretKey];
    public const string DefaultPlatform = "android";

    /// <summary>A build setting of the session: "android", "ios", or "pc" for the developer mode.</summary>
    public static string platform
    {
        get => GameSession.Current.Get<PlatformTag>().value;
        set => GameSession.Current.Get<PlatformTag>().value = value;
    }

    /// <summary>The user id in use for this process.</summary>
    public string uid = "";

    public static bool isPc => platform == "pc";

    public static bool isAndroid => platform == "android";

    public static bool isIos => platform == "ios";

    public override void Init() => createUserId();

    /// <summary>
    /// Sends the player on: at boot (<paramref name="isInit"/> 1) the managers of the archive are
    /// made and a first start goes to the story; otherwise, and later, to the house of the ornament record.
    /// </summary>
    public static void onToMainScene(int isInit) => SceneLoadManager.flow.onToMainScene(isInit);

    public static void skipStory() => SceneLoadManager.flow.skipStory();

    private void createUserId()
    {
        var store = Runtime.Current.Store;
        var stored = store.GetString(UserIdKey);
        ShowLog.Log("uid---old:" + stored);
        if (StringUtils.isNull(stored))
        {
            stored = TimeUtils.GetTimeStamp().ToString(CultureInfo.InvariantCulture) + "_uid_"
                + Common.RandomRange(1000000, 9999999).ToString(CultureInfo.InvariantCulture);
            store.SetString(UserIdKey, stored);
        }

        uid = stored;
        ShowLog.Log("uid---new:" + uid);
    }

    // Read before boot makes the manager, whose creation writes the user id, so it is a part of its own.
    private sealed class PlatformTag
    {
        public string value = DefaultPlatform;
    }

}
