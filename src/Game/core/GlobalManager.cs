using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Boot;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;

namespace Brawnix.Game.Core;

/// <summary>The platform tag, the player's user id, and the routing to the story or a house.</summary>
public sealed class GlobalManager : Singleton<GlobalManager>
{
    static GlobalManager() => SingletonRegistry.Register(resetForTests);

    public const string UserIdKey = "tazu_brawnix_userid";
    public const string DefaultPlatform = "android";

    /// <summary>A build setting: "android", "ios", or "pc" for the developer mode.</summary>
    public static string platform = DefaultPlatform;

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
    public static void onToMainScene(int isInit)
    {
        if (isInit == 1)
        {
            AllManager.initOtherManager();
            if (StringUtils.isNull(DataManager.GetString(ComonSaveKey.HAS_SHOW_STORY)))
            {
                // Written before the story shows, so leaving during the story never shows it again.
                skipStory();
                SceneLoadManager.LoadScene(Scenes.SCENE_STORY, []);
                return;
            }
        }

        enterToHouse();
    }

    public static void skipStory() => DataManager.SetString(ComonSaveKey.HAS_SHOW_STORY, "true", SaveDataType.STRING);

    private static void enterToHouse()
    {
        var scene = OrnamentManager.getInstance.ornamentData.scene;
        SceneLoadManager.LoadScene(scene > 1 ? Scenes.SCENE_House2 : Scenes.SCENE_House1, []);
    }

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
        NATIVE_CONFIG.uid = uid;
    }

    internal static void resetForTests() => platform = DefaultPlatform;
}
